namespace TAVO.Journeys.Tests;

/// <summary>The long walk's floor, on a walk's counts written out: moves that only linger do not meet it.</summary>
public sealed class WalkFloorTests
{
    [Fact]
    public void A_screen_fails_the_floor_on_too_few_moves_or_too_few_actions_on_its_own_controls()
    {
        var floor = WalkFloor.For(20_000)!;
        Assert.Equal((100, 30), (floor.Moves, floor.Actions));
        string[] screens = ["Lingered", "Passed", "Thin", "Unseen", "Bare"];
        // Lingered had its moves in pauses, keys and weather under a popup, and few of them on its controls.
        var moves = new Dictionary<string, int> { ["Lingered"] = 213, ["Passed"] = 100, ["Thin"] = 99, ["Bare"] = 120 };
        var actions = new Dictionary<string, int> { ["Lingered"] = 12, ["Passed"] = 30, ["Thin"] = 60, ["Bare"] = 29 };

        Assert.Equal(
            [
                "Lingered 213 moves, 12 actions (too few actions)",
                "Thin 99 moves, 60 actions (too few moves)",
                "Unseen 0 moves, 0 actions (too few moves and actions)",
                "Bare 120 moves, 29 actions (too few actions)",
            ],
            floor.Below(screens, moves, actions));
    }

    [Theory]
    [InlineData(200, null, null)]
    [InlineData(4_999, null, null)]
    [InlineData(5_000, 25, 7)]
    [InlineData(8_000, 40, 12)]
    [InlineData(20_000, 100, 30)]
    public void The_floor_grows_with_the_walk_from_five_thousand_moves(int walkMoves, int? moves, int? actions)
    {
        var floor = WalkFloor.For(walkMoves);
        Assert.Equal((moves, actions), (floor?.Moves, floor?.Actions));
    }
}
