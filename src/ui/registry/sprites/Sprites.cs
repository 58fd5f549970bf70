using PLOV.Colors;
using TAVO.Engine;
using TAVO.Foundation;
using static TAVO.Widgets.IconArt;
using Kind = Material.Icons.MaterialIconKind;

namespace TAVO.Widgets;

/// <summary>
/// The app's pictures, among them the plug-type and room-type icons by type id, and the two state tints.
/// One instance per run; every entry means what its name says, and the icons take the tint they are shown in.
/// </summary>
public sealed class Sprites : Component
{
    public static Sprites spr => Singleton<Sprites>.Instance
        ?? throw new InvalidOperationException("Pictures were asked for while no scene runs");

    /// <summary>The tints of selected and unselected icons.</summary>
    public Color colorOn = TavoColors.Secondary.Mint;
    public Color colorOff = TavoColors.Primary.Grey;

    public Picture[] deviceIcons = DeviceIcons.Create();
    public Picture[] placeIcons = PlaceIcons.Create();

    /// <summary>The frames of the spinner that rings a power button while a switch is pending.</summary>
    public Picture[] animPending = Spinner.Frames();

    public Picture actuatorOn = ButtonArt.ActuatorOn();
    public Picture actuatorOff = ButtonArt.ActuatorOff();
    public Picture emptySpcInvite = Illustration.Of(Kind.AccountPlusOutline);
    public Picture warningTriangle = Icon(Kind.AlertOutline);
    public Picture doorOpen = Icon(Kind.DoorOpen);
    public Picture menu = Icon(Kind.Menu);
    public Picture emptySpcIntro = Illustration.Of(Kind.HomeAutomation);
    public Picture emptySpcMulti = Illustration.Of(Kind.LightbulbGroupOutline);
    public Picture smartPhone = Illustration.Of(Kind.CellphoneWireless);
    public Picture emptySpcProfile = Illustration.Of(Kind.AccountCircleOutline);
    public Picture emptySpcPlace = Illustration.Of(Kind.HomePlusOutline);
    public Picture emptySpcNotification = Illustration.Of(Kind.BellSleepOutline);
    public Picture emptySpcTimer = Illustration.Of(Kind.CalendarClockOutline);
    public Picture profile = Icon(Kind.AccountOutline);
    public Picture info = Icon(Kind.InformationOutline);
    public Picture subusers = Icon(Kind.AccountMultipleOutline);
    public Picture masterusers = Icon(Kind.AccountStarOutline);

    /// <summary>A home; also the icon of a plug that is not known.</summary>
    public Picture house = Icon(Kind.HomeOutline);
    public Picture celebrate = Illustration.Of(Kind.PartyPopper);
    public Picture yay = Illustration.Of(Kind.HandClap);
    public Picture happy = Illustration.Of(Kind.EmoticonExcitedOutline);
    public Picture sad = Illustration.Of(Kind.EmoticonCryOutline);
    public Picture flag = Icon(Kind.FlagOutline);
    public Picture globe = Icon(Kind.Web);
    public Picture padlock = Icon(Kind.LockOutline);
    public Picture email = Icon(Kind.EmailOutline);
    public Picture sentEmail = Illustration.Of(Kind.EmailFastOutline);

    /// <summary>Busy, turning; then done.</summary>
    public Picture cogWheel = Icon(Kind.CogOutline);
    public Picture checkMark = Icon(Kind.Check);

    /// <summary>The more arrow the rows end in.</summary>
    public Picture chevronRight = Icon(Kind.ChevronRight);

    /// <summary>The states of a check box.</summary>
    public Picture toggleOn = Icon(Kind.CheckboxMarkedCircleOutline);
    public Picture toggleOff = Icon(Kind.CheckboxBlankCircleOutline);
    public Picture cross = Icon(Kind.Close);
    public Picture tavoPlug = Illustration.Of(Kind.PowerPlugOutline);
    public Picture ohNo = Illustration.Of(Kind.EmoticonConfusedOutline);
    public Picture wifi = Icon(Kind.Wifi);
    public Picture wifiKey = Illustration.Of(Kind.WifiLock);
    public Picture timer = Icon(Kind.TimerOutline);
    public Picture notification = Icon(Kind.BellOutline);
    public Picture power = Icon(Kind.LightningBoltOutline);
    public Picture temperature = Icon(Kind.Thermometer);

    /// <summary>Hatching over a graph column or icon while the plug stood by; it fills any rectangle unstretched.</summary>
    public Picture standByMask = Hatching.StandBy();
    public Picture calendar = Icon(Kind.CalendarMonthOutline);
    public Picture faq = Icon(Kind.HelpCircleOutline);
    public Picture chat = Icon(Kind.ChatOutline);
    public Picture group = Icon(Kind.AccountGroupOutline);

    /// <summary>How a plug is reached: not at all, on the home network, or through the cloud.</summary>
    public Picture disconnected = Icon(Kind.CloudOffOutline);
    public Picture local = Icon(Kind.WifiStrength3);
    public Picture remote = Icon(Kind.CloudOutline);

    /// <summary>The marker of an editable text field.</summary>
    public Picture edit = Icon(Kind.PencilOutline);
    public Picture bug = Icon(Kind.BugOutline);
    public Picture plus = Icon(Kind.Plus);
    public Picture remember = Illustration.Of(Kind.LockQuestion);
    public Picture rememberWifi = Illustration.Of(Kind.KeyWireless);
    public Picture socket = Illustration.Of(Kind.PowerSocketEu);
    public Picture room = Icon(Kind.Door);
    public Picture wifiPlugConnected = Illustration.Pair(Kind.PowerPlugOutline, Kind.CheckCircle, Kind.Wifi, widthRatio: 2);
    public Picture communicatingTavoPlug = Illustration.Pair(Kind.CellphoneWireless, Kind.DotsHorizontal, Kind.PowerPlugOutline);
    public Picture movePlugCloser = Illustration.Pair(Kind.PowerPlugOutline, Kind.ChevronDoubleRight, Kind.RouterWireless);
    public Picture wifiHiding = Illustration.Pair(Kind.PowerPlugOutline, Kind.Magnify, Kind.WifiStrengthOffOutline);
    public Picture blankSprite = Blank();
    public Picture money = Icon(Kind.CashMultiple);
    public Picture addButton = ButtonArt.AddButton();
    public Picture activityGraph = Icon(Kind.ChartBar);
    public Picture lifeAtHome = Icon(Kind.ChartLineVariant);

    /// <summary>The icon of plug type <paramref name="idx"/>; an id below 1 or past the known types gives the first.</summary>
    public Picture GetForDevice(long idx) => ByTypeId(deviceIcons, idx);

    /// <summary>The icon of room type <paramref name="idx"/>; an id below 1 or past the known types gives the first.</summary>
    public Picture GetForPlace(long idx) => ByTypeId(placeIcons, idx);

    /// <summary>The icon of plug type <paramref name="typ"/>; no type counts as id 0.</summary>
    public Picture GetForDevice(ReplyDeviceType? typ) => GetForDevice(typ?.id ?? 0);

    /// <summary>The icon of room type <paramref name="typ"/>; no type counts as id 0.</summary>
    public Picture GetForPlace(ReplyPlaceType? typ) => GetForPlace(typ?.id ?? 0);

    private static Picture ByTypeId(Picture[] icons, long id)
    {
        var i = id < 1 ? 0 : id - 1;
        return icons[i < icons.Length ? i : 0];
    }
}
