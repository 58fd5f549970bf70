using TAVO.Sandbox;
using TAVO.Screens;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests;

/// <summary>The user's part in adding the sandbox's new plug, step by step, with a picture of each step.</summary>
internal static class NewPlugSteps
{
    /// <summary>From the room's add button to step 3, where the app waits for the plug's own Wi-Fi.</summary>
    public static async Task StartWizard(this AppRun app, string pictures = "")
    {
        await app.TapAdd();
        Assert.IsType<Provisioning1Screen>(app.Screen);
        app.Picture(pictures, "1");
        await app.Tap("NEXT");
        app.Picture(pictures, "2");
        await app.Tap("IT'S PURPLE");
        app.Picture(pictures, "3");
    }

    /// <summary>Joins the plug's Wi-Fi and waits for step 4, which the plug's network list opens.</summary>
    public static async Task JoinPlugWifi(this AppRun app, string pictures = "")
    {
        app.World.JoinPlugWifi();
        await app.Run(3);
        app.Picture(pictures, "3-popup");
        await app.Until(() => Navigator.Current is Provisioning4Screen, "step 4");
        await app.Settle();
        app.Picture(pictures, "4");
    }

    /// <summary>Types the Wi-Fi password and sends it with OK; step 5 runs its countdown.</summary>
    public static async Task SendPassword(this AppRun app, string password, string pictures = "")
    {
        await app.TypeInto(Texts.enterWiFiPassword, password);
        await app.TapWhileBusy(Texts.ok);
        Assert.IsType<Provisioning5Screen>(Navigator.Current);
        await app.Run(1);
        app.Picture(pictures, "5");
    }

    /// <summary>Waits for the success popup, then goes on to the plug's type and form.</summary>
    public static async Task NameNewPlug(this AppRun app, string type, string pictures = "")
    {
        await app.Until(() => app.Shows(Texts.yay), "the plug on the home network");
        await app.Run(0.6);
        app.Picture(pictures, "5-yay");
        await app.TapWhileBusy(Texts.next);
        await app.Settle();
        app.Picture(pictures, "6");
        await app.Tap(type);
        app.Picture(pictures, "7");
    }

    /// <summary>The whole way from the add button to the plug's form, on the right password.</summary>
    public static async Task ProvisionUpToForm(this AppRun app, string pictures = "")
    {
        await app.StartWizard(pictures);
        await app.JoinPlugWifi(pictures);
        await app.SendPassword(DemoHome.HomeWifiPassword, pictures);
        await app.NameNewPlug("TABLE LAMP", pictures);
    }

    private static void Picture(this AppRun app, string prefix, string step)
    {
        if (prefix.Length > 0)
            app.SavePicture(prefix + "-" + step);
    }
}
