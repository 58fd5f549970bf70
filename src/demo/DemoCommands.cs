using TAVO.Sandbox;

namespace TAVO.Demo;

/// <summary>
/// The few commands that stand in for the physical world around the demo's computer, and quit. They are read from the
/// terminal on a thread of their own. The end of a terminal's input (Ctrl+D) ends the demo as quit does; input that
/// is not a terminal (none at all, or a file) only ends the commands, and the demo runs on until its window closes.
/// </summary>
/// <param name="end">Closes the demo as its window's close button does.</param>
internal sealed class DemoCommands(Sandbox.Sandbox sandbox, TextWriter output, Action end)
{
    /// <summary>The commands, as <c>help</c> and the demo's <c>--help</c> list them.</summary>
    public const string Help = """
          plug-wifi      join the new plug's Wi-Fi, as the add-plug steps ask
          home-wifi      go back to the home Wi-Fi
          cloud off      the cloud stops answering; cloud on brings it back
          press NAME     press a plug's button, e.g. press Kettle
          plugs          list the plugs: room, name and state
          help           this list
          quit, exit     close the demo, as Ctrl+C or closing its window does
        """;

    /// <summary>The demo's <c>--help</c>: what it does, its commands and how settings reach the app.</summary>
    public static void WriteUsage(TextWriter output)
    {
        output.WriteLine("tavo-demo: the Tavo Zoro app in its window against stand-ins for the cloud, the plugs and the Wi-Fi,");
        output.WriteLine("all on this computer's loopback; nothing leaves it.");
        output.WriteLine();
        output.WriteLine("Usage: dotnet run --project src/demo [-- --Key=value ...]");
        output.WriteLine(LoginLine);
        output.WriteLine(WifiLine);
        output.WriteLine("The demo keeps its login, rooms and plugs between runs under --DataFolder=DIR, else the user's local");
        output.WriteLine("application-data folder + TavoZoroDemo, apart from a real install; delete that folder to start afresh.");
        output.WriteLine();
        output.WriteLine("Commands, typed in this terminal while the window is open (Ctrl+D, the end of its input, closes it too):");
        output.WriteLine(Help);
        output.WriteLine();
        output.WriteLine("Other settings go to the app as tavo takes them, and win over the demo's own values shown below; the");
        output.WriteLine("addresses of the cloud and of the lookups stay on the stand-ins, so the demo refuses them (tavo takes a");
        output.WriteLine("real service).");
        output.WriteLine();
    }

    public void PrintWelcome()
    {
        output.WriteLine("Tavo Zoro demo: the app runs against stand-ins for the cloud, the plugs and the Wi-Fi.");
        output.WriteLine(LoginLine);
        output.WriteLine(WifiLine);
        output.WriteLine("Commands:");
        output.WriteLine(Help);
    }

    private static string LoginLine => $"Log in as {DemoHome.Login} with the password {DemoHome.Password}.";

    private static string WifiLine => $"Adding a plug asks for the home Wi-Fi {DemoHome.HomeWifi}: its password is {DemoHome.HomeWifiPassword}.";

    /// <param name="terminal">Whether the input is a terminal, whose end is the user's Ctrl+D.</param>
    public void ListenInBackground(TextReader input, bool terminal)
    {
        var thread = new Thread(() => Listen(input, terminal)) { IsBackground = true, Name = "demo commands" };
        thread.Start();
    }

    internal void Listen(TextReader input, bool terminal)
    {
        try
        {
            while (input.ReadLine() is { } line)
                output.WriteLine(Run(line.Trim()));
        }
        catch (IOException)
        {
            // No terminal: the demo runs without commands.
            return;
        }
        if (terminal)
            output.WriteLine(Quit());
    }

    /// <summary>Carries out one command line; the answer to print.</summary>
    public string Run(string line)
    {
        var (verb, rest) = Split(line);
        try
        {
            return verb.ToLowerInvariant() switch
            {
                "" => "",
                "plug-wifi" => Do(sandbox.JoinPlugWifi, $"joined {sandbox.PlugWifiName}"),
                "home-wifi" => Do(sandbox.JoinHomeWifi, $"joined {DemoHome.HomeWifi}"),
                "cloud" when rest.Equals("off", StringComparison.OrdinalIgnoreCase) => Do(() => sandbox.CloudOnline = false, "the cloud is off"),
                "cloud" when rest.Equals("on", StringComparison.OrdinalIgnoreCase) => Do(() => sandbox.CloudOnline = true, "the cloud is on"),
                "cloud" => "usage: cloud off, or cloud on",
                "press" when rest.Length > 0 => Press(rest),
                "press" => "usage: press NAME, the name of a plug as plugs lists it, e.g. press Kettle",
                "plugs" => PlugList(),
                "help" => Help,
                "quit" or "exit" when rest.Length == 0 => Quit(),
                _ => $"unknown command \"{line}\"; type help",
            };
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            return e.Message;
        }
    }

    /// <summary>Presses a plug found by its name in any letter case, or its MAC address; the answer names it as the home does.</summary>
    private string Press(string plug)
    {
        var name = sandbox.Plug(plug).Name;
        sandbox.Press(plug);
        return $"pressed {(name.Length > 0 ? name : "the new plug")}";
    }

    private string Quit()
    {
        end();
        return "closing the demo";
    }

    /// <summary>One line a plug: its room, its name and its state; the plug still in its box is named as such.</summary>
    private string PlugList()
    {
        var rows = sandbox.Plugs.Select(p => p.Id == 0
            ? (Room: "(no room yet)", Name: "the new plug, waiting to be added", State: NewPlugState(p))
            : (Room: sandbox.PlaceName(p.PlaceId) ?? "(no room)", p.Name, State: State(p))).ToList();
        var room = rows.Max(r => r.Room.Length);
        var name = rows.Max(r => r.Name.Length);
        return string.Join(Environment.NewLine, rows.Select(r => $"  {r.Room.PadRight(room)}  {r.Name.PadRight(name)}  {r.State}"));
    }

    private static string State(PlugInfo p) =>
        !p.Powered ? "unplugged"
        : p.FirmwareUpdating ? "updating its firmware"
        : p.Level == 0 ? "off"
        : p.Level == 100 ? "on"
        : $"on at {p.Level} %";

    private static string NewPlugState(PlugInfo p) => p.Stage switch
    {
        PlugStage.AccessPoint => $"its Wi-Fi {p.Network} is open",
        PlugStage.Leaving => "joining the home Wi-Fi",
        PlugStage.Lost => "could not join the home Wi-Fi; it opens its own again soon",
        _ => "on the home Wi-Fi, not yet registered",
    };

    private static string Do(Action action, string done)
    {
        action();
        return done;
    }

    private static (string Verb, string Tail) Split(string line)
    {
        var space = line.IndexOf(' ', StringComparison.Ordinal);
        return space < 0 ? (line, "") : (line[..space], line[(space + 1)..].Trim());
    }
}
