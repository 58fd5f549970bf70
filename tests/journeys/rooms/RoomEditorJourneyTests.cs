/*
 * Makes and deletes rooms from the rooms screen and checks the result against the list the cloud
 * returns (app.Places), not only against the labels. The first two journeys make a room through
 * the type list and the form, once with a city found from the computer's location and once with a
 * geocoder that finds none. The third deletes a room that still has plugs. Creating ends in a
 * popup whose OK leads back to the rooms.
 */
using TAVO.Engine;
using TAVO.Sandbox;
using TAVO.Screens;
using TAVO.Testing;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests;

public sealed class RoomEditorJourneyTests
{
    [Fact]
    public async Task A_new_room_is_named_after_its_type_and_placed_where_the_computer_is()
    {
        await using var app = await AppRun.Start();
        var location = (FixedLocation)app.Platform.Location;
        await app.LogIn();
        // The counts are starts and stops of the location source. Logging in accounts for one
        // start; by the time the new room's form shows its city there is a second start and the
        // first stop, hence (2, 1) below.
        Assert.Equal((1, 0), (location.Starts, location.Stops));
        await app.TapAdd();
        app.SavePicture("room-types");
        await app.Tap("GARAGE");
        await app.Settle();
        app.SavePicture("room-new");
        Assert.True(app.Shows("Copenhagen"));
        Assert.Equal((2, 1, LocationStatus.Stopped), (location.Starts, location.Stops, location.Status));

        await app.TapWhileBusy(Texts.create);
        app.SavePicture("room-created");
        await app.TapWhileBusy(Texts.ok);
        await app.Settle();
        Assert.IsType<PlacesScreen>(Navigator.Current);
        // The tile reads GARAGE but the room is stored as "Garage". Assert.Single fails on no
        // match and on two, and returns the room for the checks that follow.
        var garage = Assert.Single(await app.Places(), p => p.name == "Garage");
        Assert.Equal(("Copenhagen", "Denmark", "Europe/Copenhagen", "LIGHT_PURPLE", 4L),
            (garage.address, garage.country, garage.timeZone, garage.color, garage.placeTypeId));
    }

    [Fact]
    public async Task A_location_without_a_city_keeps_the_city_the_user_typed()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        // A well-formed reply without results, held back for 5 s so that it arrives after the user
        // has typed a city. Both are set before the form opens.
        app.World.Answer("/maps/api/geocode", 200, """{"results":[],"status":"ZERO_RESULTS"}""");
        app.World.AnswerLate("/maps/api/geocode", TimeSpan.FromSeconds(5));
        await app.TapAdd();
        await app.Tap("HALLWAY");
        // No city yet: the room is not made.
        await app.Tap(Texts.create);
        app.SavePicture("room-missing-information");
        Assert.True(app.Shows(Display.Upper(Texts.missingInformation)));
        await app.Tap(Texts.ok);
        await app.TypeInto(Texts.city, "Turku");
        // Longer than the 5 s delay, so the empty result is in before the field is checked; a
        // shorter run could pass without testing anything.
        await app.Run(6);
        await app.Settle();
        Assert.True(app.Shows("Turku"));

        await app.TapWhileBusy(Texts.create);
        await app.TapWhileBusy(Texts.ok);
        await app.Settle();
        var hallway = Assert.Single(await app.Places(), p => p.name == "Hallway");
        Assert.Equal(("Turku", "Finland"), (hallway.address, hallway.country));
    }

    [Fact]
    public async Task Deleting_a_room_with_plugs_asks_twice_and_takes_its_plugs_with_it()
    {
        await using var app = await AppRun.Start();
        await app.OpenRoom(DemoHome.Kitchen);
        // Id and count are read now because the client has no current place once the room is
        // deleted.
        var kitchen = app.Client.currentPlace!.id;
        var plugs = app.Client.GetDevicesForPlace(kitchen).Count;
        Assert.True(plugs > 1);
        await app.TapBelow(Texts.editRoom);
        app.SavePicture("room-edit");

        await app.Tap(Texts.delete);
        Assert.True(app.Shows(Texts.areYouSureYouWishToDeleteTheCurrentRoomQ));
        // Three buttons in a row carry the same text: the form's own, the first question's, and
        // that of the second question, which quotes the number of plugs. Only the third tap
        // deletes.
        await app.Tap(Texts.delete);
        app.SavePicture("room-delete-with-plugs");
        Assert.True(app.Shows(string.Format(Display.Culture, Texts.youHavePlugsInYourRoom, plugs)));
        await app.Tap(Texts.delete);

        Assert.IsType<PlacesScreen>(Navigator.Current);
        Assert.DoesNotContain(await app.Places(), p => p.id == kitchen);
        Assert.Empty(app.Client.GetDevicesForPlace(kitchen));
        Assert.Null(app.Client.currentPlace);
    }
}
