namespace TAVO.Sandbox;

/// <summary>The seeded home: its login, its Wi-Fi and the names of its rooms and plugs.</summary>
public static class DemoHome
{
    public const string Login = "demo@example.com";

    /// <summary>The password of the demo user and of every other seeded user.</summary>
    public const string Password = "demo1234";

    public const string UserName = "Alex Morgan";

    public const string HomeWifi = "MapleHouse";
    public const string HomeWifiPassword = "maple-leaf-42";

    /// <summary>The cabin's own network: its plugs are in reach only from there.</summary>
    public const string CabinWifi = "CabinNet";

    /// <summary>A new plug's access point is named this, a dash and four hexadecimal digits of its MAC address.</summary>
    public const string PlugWifiPrefix = "TavoDevice";

    /// <summary>Users who share with the demo user or were invited by them; they sign in with <see cref="Password"/>.</summary>
    public const string SharingUser = "anna@example.com";
    public const string InvitingUser = "jonas@example.com";
    public const string InvitedUser = "lena@example.com";
    public const string PendingUser = "omar@example.com";

    public const string LivingRoom = "Living room";
    public const string Kitchen = "Kitchen";
    public const string Bedroom = "Bedroom";
    public const string Office = "Office";
    public const string Cabin = "Cabin";

    /// <summary>A room of another user, shared with the demo user.</summary>
    public const string SharedRoom = "Anna's studio";

    /// <summary>A room of another user to which the demo user's invitation is pending.</summary>
    public const string PendingRoom = "Jonas's workshop";

    /// <summary>Dimmable, at 60 %.</summary>
    public const string ReadingLamp = "Reading lamp";

    /// <summary>On, drawing standby power.</summary>
    public const string Tv = "TV";

    public const string Speaker = "Speaker";
    public const string Kettle = "Kettle";

    /// <summary>On, drawing no power.</summary>
    public const string CoffeeMachine = "Coffee machine";

    public const string Fridge = "Fridge";
    public const string BedLight = "Bed light";

    /// <summary>Unplugged: the cloud sees it disconnected and the LAN never hears it.</summary>
    public const string PhoneCharger = "Phone charger";

    /// <summary>In the cabin, on another network: reachable only through the cloud.</summary>
    public const string Heater = "Heater";

    /// <summary>The shared room's plug that the demo user may use.</summary>
    public const string DeskLamp = "Desk lamp";
}
