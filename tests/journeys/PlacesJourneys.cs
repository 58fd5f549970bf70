/*
 * Takes the app through its rooms overview: answering invitations, a firmware offer, loads that
 * fail, a room shared by someone else, and temperatures in a decimal-comma culture. Tests prepare
 * the simulated World first, with canned answers or a firmware version, then tap through the app
 * and check both what the screen shows and what the requests, datagrams and plugs record. Resume
 * makes the app load again by pausing and unpausing the scene, so a canned answer has to be in
 * place before it is called.
 */
using System.Globalization;
using TAVO.Sandbox;
using TAVO.Screens;

namespace TAVO.Journeys.Tests;

public sealed class PlacesJourneys
{
    /// <summary>
    /// Matches labels the app shows in capitals. The invariant culture keeps the result the same
    /// when a journey runs in another culture.
    /// </summary>
    private static string Upper(string text) => text.ToUpperInvariant();

    [Fact]
    public async Task Accepting_an_invitation_turns_the_pending_room_into_a_shared_one_with_its_plugs()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        var workshop = Upper(DemoHome.PendingRoom);
        // A pending room shows no actuator icon; the same check turned round after accepting
        // proves that the tile changed.
        Assert.False(app.RoomCell(workshop)._imgActuator!.Node.ActiveInHierarchy);

        await app.Tap(workshop);
        Assert.True(app.Shows(Texts.wouldYouLikeToAcceptThisInvitationQ));
        app.SavePicture("invitation");
        // Option 0 accepts, as the POST to /invitations/accept checked below confirms; option 1
        // rejects.
        await app.Tap(Texts.invitationOptions[0]);

        Assert.IsType<PlacesScreen>(app.Screen);
        Assert.Contains(app.Requests, r => r is { Method: "POST", Status: 200 } && r.Path.EndsWith("/invitations/accept", StringComparison.Ordinal));
        var room = app.RoomCell(workshop);
        Assert.True(room._imgSubuser!.Node.ActiveInHierarchy);
        Assert.True(room._imgActuator!.Node.ActiveInHierarchy);
        await app.Tap(workshop);
        Assert.IsType<DevicesScreen>(app.Screen);
        Assert.True(app.Shows("Radio"));
    }

    // The service may take the answer and send nothing back: its code decides, and the rooms load again.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public async Task An_answer_to_an_invitation_taken_with_an_empty_reply_counts_as_given(int option)
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        var workshop = Upper(DemoHome.PendingRoom);
        var answer = option == 0 ? "/invitations/accept" : "/invitations/reject";
        // Only the POST for this one room and this one answer loses its body; other requests are
        // answered as usual.
        app.World.AnswerWithoutBody($"/places/{app.World.PlaceId(DemoHome.PendingRoom)}{answer}", "POST");
        // Logging in has already fetched /places. Without clearing, the check for a GET of /places
        // below would pass even if the rooms were not loaded again.
        app.ClearTraffic();

        await app.Tap(workshop);
        await app.Tap(Texts.invitationOptions[option]);

        Assert.Contains(app.Requests, r => r is { Method: "POST", Status: 200 } && r.Path.EndsWith(answer, StringComparison.Ordinal));
        Assert.False(app.Shows(Upper(Texts.failedToRespondToInvitation)));
        Assert.IsType<PlacesScreen>(app.Screen);
        Assert.Contains(app.Requests, r => r is { Method: "GET", Path: "/places", Status: 200 });
        // An accepted room stays and carries the sub-user icon, while a rejected one disappears
        // from the overview.
        if (option == 0)
            Assert.True(app.RoomCell(workshop)._imgSubuser!.Node.ActiveInHierarchy);
        else
            Assert.False(app.Shows(workshop));
    }

    [Fact]
    public async Task A_newer_firmware_is_offered_for_a_plug_on_the_home_network_and_sent_to_it_once_accepted()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        // The latest version is asked for when the app comes back to the front, signed in by the stored login.
        app.World.LatestFirmware = "1.5.0";
        await app.Restart();
        await app.Until(() => app.Shows(Upper(Texts.updateNow)), "the firmware prompt");
        await app.Settle();
        app.SavePicture("firmware-prompt");

        await app.Tap(Upper(Texts.updateNow));
        // Waits for the datagram itself, since the tap only starts the update.
        await app.Until(() => app.Datagrams.Any(d => d.MsgType == "FW_UPDATE"), "a firmware update to reach a plug");
        await app.Settle();
        Assert.False(app.Shows(Upper(Texts.updateNow)));
        // Either state will do, because settling may end while the plug is still updating or after
        // it reports the new version.
        Assert.Contains(app.World.Plugs, p => p.FirmwareUpdating || p.Firmware == "1.5.0");
    }

    [Fact]
    public async Task A_lasting_server_error_leaves_the_overview_with_its_error_and_a_refused_sign_in_goes_back_to_log_in()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        Assert.IsType<PlacesScreen>(app.Screen);

        // Stays in force for every request to this path until ClearAnswers, which is why the
        // second resume below meets the same error.
        app.World.Answer("/device-types", 500, """{"code":500,"message":"Internal error","description":"The service is down for maintenance."}""");
        await Resume(app);
        Assert.IsType<PlacesScreen>(app.Screen);
        // The popup's title joins the text, the code and the message and is capitalised whole, so
        // it ends in "(500:INTERNAL ERROR)". The description keeps its own case and is looked for
        // separately.
        Assert.True(app.Shows(Upper(Texts.failedToGetDeviceTypes + "(500:Internal error)")));
        Assert.True(app.Shows("The service is down for maintenance."));
        app.SavePicture("server-error");
        await app.Tap(Texts.ok);
        Assert.IsType<PlacesScreen>(app.Screen);
        Assert.True(app.Shows("KITCHEN"));

        // Loads again at the next resume; the same error shows once more and nothing else happens.
        app.ClearTraffic();
        await Resume(app);
        Assert.True(app.Shows(Upper(Texts.failedToGetDeviceTypes + "(500:Internal error)")));
        Assert.DoesNotContain(app.Requests, r => r.Path == "/auth/login");
        await app.Tap(Texts.ok);

        // A sign-in that no longer holds is another matter: back to the login screen, which signs in again.
        app.World.ClearAnswers();
        app.World.Answer("/device-types", 401);
        // Takes the canned 401 away as soon as it has been given once. Otherwise the load after
        // the new sign-in would be refused as well and the app could not get back to the rooms.
        var onlyOnce = (CloudRequest r) =>
        {
            if (r.Status == 401)
                app.World.ClearAnswers();
        };
        app.World.RequestHandled += onlyOnce;
        app.ClearTraffic();
        await Resume(app);
        // Removing the handler needs the same delegate that was added, hence the variable.
        app.World.RequestHandled -= onlyOnce;
        // The token was dropped and the login screen signed in afresh with the stored login, back to the rooms.
        var traffic = app.Requests.ToList();
        var refused = traffic.FindIndex(r => r is { Path: "/device-types", Status: 401 });
        // FindIndex gives -1 when nothing matches, and Skip(-1) skips nothing, so without this
        // check the log-in could be found without any refusal before it.
        Assert.True(refused >= 0);
        Assert.Contains(traffic.Skip(refused), r => r is { Path: "/auth/login", Status: 200 });
        Assert.IsType<PlacesScreen>(app.Screen);
        Assert.True(app.Shows("KITCHEN"));
    }

    [Fact]
    public async Task A_hotel_page_in_place_of_the_rooms_is_a_failure_and_the_overview_keeps_what_it_had()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        // The status is 200, so only the unreadable body can tell the app that this is a failure.
        app.World.Answer("/places", 200, "<html><body>Please accept our terms to go online</body></html>", "GET");
        await Resume(app);

        Assert.IsType<PlacesScreen>(app.Screen);
        Assert.True(app.Shows(Upper(Texts.failedToGetPlaces)));
        Assert.True(app.Shows(Texts.failedToReadServerReply));
        await app.Tap(Texts.ok);
        // The room from the earlier load is still there once the popup is closed.
        Assert.True(app.Shows(Upper(DemoHome.LivingRoom)));
    }

    [Fact]
    public async Task A_room_shared_with_the_user_lets_them_switch_its_plugs_but_not_edit_them()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        await app.Tap(Upper(DemoHome.SharedRoom));
        await app.Tap(DemoHome.DeskLamp);
        Assert.IsType<DeviceScreen>(app.Screen);

        // The plug's head opens its editor only for the owner, as EDIT DEVICE does.
        await app.Tap(DemoHome.DeskLamp);
        app.SavePicture("shared-plug-no-edit");
        Assert.True(app.Shows(Upper(Texts.noAccess)));
        Assert.True(app.Shows(Texts.subAccountsCannotChangeSettings));
        app.SavePicture("shared-plug-no-edit");
        await app.Tap(Texts.ok);
        await app.Tap(Texts.editDevice);
        Assert.True(app.Shows(Upper(Texts.noAccess)));
        await app.Tap(Texts.ok);

        // Read before the tap and compared for a difference only, so the test does not depend on
        // whether the lamp starts on or off.
        var level = app.World.Plug(DemoHome.DeskLamp).Level;
        await app.Tap(app.PowerButton(DemoHome.DeskLamp));
        Assert.NotEqual(level, app.World.Plug(DemoHome.DeskLamp).Level);
    }

    [Fact]
    public async Task In_a_decimal_comma_culture_temperatures_read_right_and_a_dimmed_level_reaches_the_lamp_whole()
    {
        await using var app = await AppRun.Start("de-DE");
        // Set before logging in, so that the room tiles drawn afterwards show temperatures.
        LocalSettings.temperatureDisplaySwitch = true;
        await app.LogIn();

        var readings = app.Client.GetDevicesForPlace(app.World.PlaceId(DemoHome.LivingRoom))
            .Select(d => d.GetSensor("TEMPERATURE")!.value!)
            .ToArray();
        // At least one reading needs a fraction, or a wrong parse would go unseen: "21" reads the
        // same in both cultures, while "21.5" read as German becomes 215, the dot being a group
        // separator there.
        Assert.Contains(readings, r => r.Contains('.', StringComparison.Ordinal));
        var mean = readings.Average(r => double.Parse(r, CultureInfo.InvariantCulture));
        var shown = app.RoomCell(Upper(DemoHome.LivingRoom))._txtTemp.Text;
        // The readings are parsed as invariant text but shown in German: a mean of 21.5 must
        // appear as "21,5°C".
        Assert.Equal(string.Format(CultureInfo.GetCultureInfo("de-DE"), "{0:0.0}°C", mean), shown);
        app.SavePicture("rooms-decimal-comma");

        await app.Tap(Upper(DemoHome.LivingRoom));
        await app.Until(() => app.Plug(DemoHome.ReadingLamp).isLocal(), "the lamp to be heard on the home network");
        Assert.Contains(",", app.PlugCell(DemoHome.ReadingLamp)._txtTemp.Text, StringComparison.Ordinal);
        await app.Tap(DemoHome.ReadingLamp);
        await app.Drag(app.Slider().Handle!.WorldRect.center, app.OnSlider(0.3f));
        var level = app.World.Plug(DemoHome.ReadingLamp).Level;
        // The slider runs from 0 to 1 and the plug's level is a whole percentage, so 0.3 becomes
        // 30. An exact half goes to the even neighbour, 30.5 to 30.
        Assert.Equal((int)Math.Round(app.Slider().Value * 100, MidpointRounding.ToEven), level);
        // Leaves five points either side of the aimed 30, as the thumb need not land exactly.
        Assert.InRange(level, 25, 35);
    }

    /// <summary>
    /// Pauses and unpauses the scene, which the app takes as coming back to the front, then waits
    /// until the loads this starts have settled.
    /// </summary>
    private static async Task Resume(AppRun app)
    {
        app.Scene.SetPaused(true);
        app.Scene.SetPaused(false);
        await app.Settle();
    }
}
