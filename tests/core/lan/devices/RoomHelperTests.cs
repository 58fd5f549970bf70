/*
 * Checks that RoomHelper reads and switches a room as a whole, using two plugs known only from
 * cached records, so that nothing confirms a change and it stays pending.
 */
namespace TAVO.Core.Tests.Lan;

public sealed class RoomHelperTests
{
    [Fact]
    public void A_room_is_on_while_any_plug_is_above_zero_and_switching_it_sets_every_plug()
    {
        using var run = new MonitorRun();
        Assert.False(RoomHelper.IsRoomOn(null));
        Assert.False(RoomHelper.IsRoomOn([]));
        Assert.False(RoomHelper.IsRoomPending([]));

        run.Cache(MonitorRun.Plug(5, "1"));
        run.Cache(MonitorRun.Plug(6, "0"));
        var dimmed = run.Monitor.GetDevice(5);
        var off = run.Monitor.GetDevice(6);
        // The null entry checks that reading and switching both skip a missing device instead of
        // failing on it.
        Device?[] room = [dimmed, null, off];
        Assert.True(RoomHelper.IsRoomOn(room), "a plug dimmed to 1 counts as on");
        Assert.False(RoomHelper.IsRoomPending(room));

        RoomHelper.SetRoomOn(room, MonitorRun.PlaceId, false);

        Assert.Equal(["0", "0"], new[] { dimmed, off }.Select(d => d.getActuator("DIMMER")?.value));
        Assert.False(RoomHelper.IsRoomOn(room));
        Assert.True(RoomHelper.IsRoomPending(room));
        Assert.True(run.Client.hasPendingRequests, "the cloud updates are queued");

        // Switching on sets 100 everywhere; the plug that was dimmed to 1 does not get its earlier
        // level back.
        RoomHelper.SetRoomOn(room, MonitorRun.PlaceId, true);
        Assert.Equal(["100", "100"], new[] { dimmed, off }.Select(d => d.getActuator("DIMMER")?.value));
        Assert.True(RoomHelper.IsRoomOn(room));
    }
}
