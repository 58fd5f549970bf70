using System.Globalization;

namespace TAVO.Journeys.Tests;

/// <summary>
/// The least a long walk must give each screen: a hundred moves in twenty thousand, of any kind, and thirty actions
/// on the screen's own controls, in proportion for other lengths. Moves alone can be met by lingering (pauses,
/// keys, the weather, a popup standing over the screen) while hardly anything on the screen is touched. A walk too
/// short to reach the deepest screens a few times each (the suite's own) has no floor.
/// </summary>
internal sealed record WalkFloor(int Moves, int Actions)
{
    /// <summary>The floor of a walk of <paramref name="walkMoves"/> moves, or null when it is too short for one.</summary>
    public static WalkFloor? For(int walkMoves) => walkMoves >= 5000 ? new WalkFloor(walkMoves / 200, walkMoves * 3 / 2000) : null;

    /// <summary>The screens below the floor, each with its moves and actions and what it lacks.</summary>
    public IReadOnlyList<string> Below(IEnumerable<string> screens, IReadOnlyDictionary<string, int> moves, IReadOnlyDictionary<string, int> actions)
    {
        var lacking = new List<string>();
        foreach (var screen in screens)
        {
            var (made, acted) = (moves.GetValueOrDefault(screen), actions.GetValueOrDefault(screen));
            var few = (made < Moves, acted < Actions) switch
            {
                (true, true) => "moves and actions",
                (true, false) => "moves",
                (false, true) => "actions",
                _ => null,
            };
            if (few != null)
                lacking.Add(string.Create(CultureInfo.InvariantCulture, $"{screen} {made} moves, {acted} actions (too few {few})"));
        }
        return lacking;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Moves} moves and {Actions} actions");
}
