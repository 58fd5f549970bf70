using System.Numerics;
using TAVO.Engine;
using TAVO.Sandbox;
using TAVO.Screens;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests.Home;

/// <summary>
/// The dimmer commits the user's level when the finger lifts, or when the pointer is lost in the middle of a drag;
/// Escape is the screen's back and never a release of it.
/// </summary>
public sealed class DimmerReleaseJourneys
{
    private static bool DimPut(CloudRequest r) => r.Method == "PUT" && r.Path.EndsWith("/actuators", StringComparison.Ordinal);

    private static int DimPuts(AppRun app) => app.Requests.Count(DimPut);

    private static async Task Press(AppRun app, Key key)
    {
        app.Host.Press(key);
        await app.Settle();
    }

    /// <summary>Long enough for the cloud update of a release, held back a little to gather the steps of a drag.</summary>
    private static async Task Wait(AppRun app)
    {
        await app.Settle();
        await app.Run(5);
    }

    private static async Task<AppRun> AtTheLamp(bool updating = false)
    {
        var app = await AppRun.Start();
        if (updating)
        {
            app.World.JoinWifi("CafeNet");
            app.World.UpdateFirmware(DemoHome.ReadingLamp, "1.5.0", TimeSpan.FromMinutes(10));
        }
        await app.OpenPlug(DemoHome.LivingRoom, DemoHome.ReadingLamp);
        Assert.IsType<DeviceScreen>(app.Screen);
        await Wait(app);
        app.ClearTraffic();
        return app;
    }

    [Fact]
    public async Task After_a_drag_and_its_release_Escape_goes_back_without_dimming_again()
    {
        await using var app = await AtTheLamp();
        await app.Drag(app.Slider().Handle!.WorldRect.center, app.OnSlider(0.5f), steps: 20);
        await Wait(app);
        Assert.Equal(1, DimPuts(app));
        Assert.Same(app.Slider(), app.Scene.Input.Selected); // the press left the focus on the dimmer
        var level = app.World.Plug(DemoHome.ReadingLamp).Level;

        await Press(app, Key.Escape);
        await Wait(app);

        Assert.IsType<DevicesScreen>(app.Screen);
        Assert.Equal(1, DimPuts(app));
        Assert.Equal(level, app.World.Plug(DemoHome.ReadingLamp).Level);
    }

    [Fact]
    public async Task Tab_onto_the_dimmer_then_Escape_dims_nothing_and_goes_back()
    {
        await using var app = await AtTheLamp();
        for (var i = 0; i < 20 && app.Scene.Input.Selected is not Slider; i++)
            await Press(app, Key.Tab);
        Assert.IsType<Slider>(app.Scene.Input.Selected);
        app.SavePicture("plug-dimmer-focused");

        await Press(app, Key.Escape);
        await Wait(app);

        Assert.IsType<DevicesScreen>(app.Screen);
        Assert.DoesNotContain(app.Requests, DimPut);
        Assert.DoesNotContain(app.Datagrams, d => d.MsgType == "ACTUATOR_UPDATE");
    }

    [Fact]
    public async Task On_a_plug_updating_its_firmware_Escape_closes_the_message_and_then_leaves_the_screen()
    {
        await using var app = await AtTheLamp(updating: true);
        await app.Drag(app.Slider().Handle!.WorldRect.center, app.OnSlider(0.5f));
        Assert.True(app.Shows(Texts.thisDeviceIsCurrentlyUpdatingFirmware));

        await Press(app, Key.Escape); // the message's only button, OK
        Assert.False(Navigator.isInProgress);
        Assert.IsType<DeviceScreen>(app.Screen);

        await Press(app, Key.Escape);
        Assert.False(Navigator.isInProgress);
        Assert.IsType<DevicesScreen>(app.Screen);
        Assert.DoesNotContain(app.Requests, DimPut);
    }

    [Fact]
    public async Task A_drag_cut_short_by_the_window_losing_the_focus_dims_once_where_the_finger_was()
    {
        await using var app = await AtTheLamp();
        var slider = app.Slider();
        var from = slider.Handle!.WorldRect.center;
        var to = app.OnSlider(0.3f);
        app.Host.Post(new RawInput(RawKind.PointerMove, from));
        app.Host.Post(new RawInput(RawKind.PointerDown, from));
        await app.Frame();
        for (var i = 1; i <= 10; i++)
        {
            app.Host.Post(new RawInput(RawKind.PointerMove, Vector2.Lerp(from, to, i / 10f)));
            await app.Frame();
        }
        Assert.True(slider.IsHeld);

        // Another window takes the focus with the button still down; the button comes up elsewhere, and the
        // pointer wanders back over the track before the window has the focus again.
        app.Scene.SetFocus(false);
        await app.Frame();
        Assert.False(slider.IsHeld);
        app.Host.Post(new RawInput(RawKind.PointerMove, app.OnSlider(0.9f)));
        app.Host.Post(new RawInput(RawKind.PointerUp, app.OnSlider(0.9f)));
        await app.Run(1); // the plug screen rests while the window is in the background, its plug still to be told
        app.Scene.SetFocus(true);
        await Wait(app);

        Assert.Equal(1, DimPuts(app));
        Assert.Equal(30, app.World.Plug(DemoHome.ReadingLamp).Level, tolerance: 2);
        Assert.Equal(0.3f, app.Slider().NormalizedValue, 0.03f);
        Assert.IsType<DeviceScreen>(app.Screen);
        app.SavePicture("plug-dimmer-focus-lost");
    }
}
