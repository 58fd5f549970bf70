using TAVO.Sandbox;
using TAVO.Screens;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests;

public sealed class AddPlugJourneyTests
{
    [Fact]
    public async Task The_new_plug_joins_the_home_network_through_all_seven_dots_and_comes_on_in_the_room()
    {
        await using var app = await AppRun.Start();
        await app.OpenRoom(DemoHome.LivingRoom);
        var mac = app.World.NewPlug.Mac;
        Navigator.Push<Provisioning1Screen>(null);
        await app.Settle();
        app.SavePicture("add-plug-1");
        await app.Tap("NEXT");
        app.SavePicture("add-plug-2");
        await app.Tap("IT'S PURPLE");
        app.SavePicture("add-plug-3");
        app.World.JoinPlugWifi();
        await app.Run(3);
        app.SavePicture("add-plug-3-popup");
        await app.Until(() => Navigator.Current is Provisioning4Screen, "step 4");
        await app.Settle();
        app.SavePicture("add-plug-4");
        await app.TypeInto("Enter WiFi password", DemoHome.HomeWifiPassword);
        await app.TapWhileBusy("OK");
        Assert.IsType<Provisioning5Screen>(Navigator.Current);
        await app.Run(1.5);
        app.SavePicture("add-plug-5");
        await app.Until(() => app.Shows("YAY!"), "the plug on the home network");
        await app.Run(0.6);
        app.SavePicture("add-plug-5-yay");
        await app.TapWhileBusy("NEXT");
        await app.Settle();
        app.SavePicture("add-plug-6");
        await app.Tap("TABLE LAMP");
        app.SavePicture("add-plug-7");
        await app.TapWhileBusy("SAVE");
        await app.Run(1.5);
        app.SavePicture("add-plug-7-registration");
        await app.Until(() => Navigator.Current is DevicesScreen && !Navigator.isInProgress, "the room");
        await app.Until(() => app.World.Plug(mac).Level == 100, "the new plug to come on", 5);
        var plug = app.World.Plug(mac);
        Assert.Equal((app.World.PlaceId(DemoHome.LivingRoom), "Table lamp", 100), (plug.PlaceId, plug.Name, plug.Level));
        Assert.True(plug.Registered);
        Assert.Equal(DemoHome.HomeWifi, app.World.WifiName);
        app.AssertNoWizardState();
        app.AssertNowhereInTheClear(DemoHome.HomeWifiPassword);
    }
}
