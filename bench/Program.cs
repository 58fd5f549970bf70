namespace TAVO.Bench;

/// <summary>
/// <c>dotnet run -c Release --project bench</c>: measures the app's figures and prints them as one table. Names
/// given as arguments run only those figures (window, frames, click, rooms, rest, stack, reply). The real window's figures run
/// under Xvfb inside a network namespace of their own; everything else runs the app headless against the sandbox
/// on loopback.
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        if (args is [WindowTour.ChildFlag, .. var tour])
            return WindowTour.RunChild(tour);
        if (args is [WindowFigures.InsideFlag, ..])
            return await WindowFigures.RunInside();
        var only = args.ToHashSet(StringComparer.OrdinalIgnoreCase);
        bool Wanted(string name) => only.Count == 0 || only.Contains(name);
        var figures = new List<Figure>();
        await Add(figures, Wanted("window"), "the real window", WindowFigures.Measure);
        await Add(figures, Wanted("rest"), "a room at rest, headless", async () => [await RoomAtRest.Measure()]);
        await Add(figures, Wanted("frames"), "frames while sliding and scrolling", SlidingFrames.Measure);
        await Add(figures, Wanted("click"), "click to datagram", async () => [await ClickToDatagram.Measure()]);
        await Add(figures, Wanted("rooms"), "20 rooms of 10 plugs", ManyRooms.Measure);
        await Add(figures, Wanted("stack"), "1,000 pushes and pops", async () => [await PushesAndPops.Measure()]);
        await Add(figures, Wanted("reply"), "allocations per ordinary reply", async () => [await ReplyAllocations.Measure()]);
        Console.WriteLine();
        Table.Print(figures, Console.Out);
        return 0;
    }

    private static async Task Add(List<Figure> figures, bool wanted, string what, Func<Task<IReadOnlyList<Figure>>> measure)
    {
        if (!wanted)
            return;
        Console.Error.WriteLine($"bench: measuring {what}");
        figures.AddRange(await measure());
    }
}
