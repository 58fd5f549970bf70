/*
 * Plays one long story through the app, in which every stage builds on the one before: a room is
 * created, the new plug is added, renamed and finally deleted. NewPlugSteps carries the wizard up
 * to the form, and the world is checked after each stage.
 */
using TAVO.Screens;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests;

public sealed class NewRoomStoryTests
{
    /// <summary>The story the demo tells: a new room, the new plug added to it, named, on, renamed and deleted.</summary>
    [Fact]
    public async Task A_new_room_gets_the_new_plug_which_comes_on_is_renamed_and_deleted()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        await app.TapAdd();
        await app.Tap("GARAGE");
        await app.TapWhileBusy(Texts.create);
        await app.TapWhileBusy(Texts.ok);
        await app.Settle();
        Assert.IsType<PlacesScreen>(app.Screen);
        await app.TapBelow("GARAGE");
        Assert.IsType<DevicesScreen>(app.Screen);
        var mac = app.World.NewPlug.Mac;

        await app.ProvisionUpToForm("story");
        await app.Retype("Table lamp", "Work bench");
        await app.TapWhileBusy(Texts.save);
        await app.Until(() => app.Screen is DevicesScreen && !Navigator.isInProgress, "the garage", 20);
        await app.Until(() => app.World.Plug(mac).Level == 100, "the new plug to come on", 5);
        await app.Settle();
        app.SavePicture("story-garage");
        var plug = app.World.Plug(mac);
        // The screen writes the room as "GARAGE", while the world knows it as "Garage".
        Assert.Equal(("Work bench", app.World.PlaceId("Garage")), (plug.Name, plug.PlaceId));

        await app.EditPlug("Work bench");
        await app.Retype("Work bench", "Work bench lamp");
        await app.Tap(Texts.save);
        // The tap on save can return before the cloud has the name, so the test waits for the
        // world to change.
        await app.Until(() => app.World.Plug(mac).Name == "Work bench lamp", "the new name in the cloud", 5);

        await app.TapBelow(Texts.editDevice);
        await app.Tap(Texts.delete);
        await app.Tap(Texts.continueOption[0]);
        Assert.IsType<DevicesScreen>(app.Screen);
        // Looks for the id, because the name has changed since "plug" was read.
        Assert.DoesNotContain(app.World.Plugs, p => p.Id == plug.Id);
    }
}
