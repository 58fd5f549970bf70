using TAVO.Sandbox;

namespace TAVO.Demo;

/// <summary>
/// The few commands that stand in for the physical world around the demo's computer. They are read from the
/// terminal on a thread of their own; a closed or absent terminal simply ends them.
/// </summary>
internal sealed class DemoCommands(Sandbox.Sandbox sandbox, TextWriter output)
{
    private const string Help = """
          plug-wifi      join the new plug's Wi-Fi, as the add-plug steps ask
          home-wifi      go back to the home Wi-Fi
          cloud off      the cloud stops answering; cloud on brings it back
          press NAME     press a plug's button, e.g. press Kettle
          plugs          list the plugs
          help           this list
        """;

    public void PrintWelcome()
    {
        output.WriteLine("Tavo Zoro demo: the app runs against stand-ins for the cloud, the plugs and the Wi-Fi.");
        output.WriteLine($"Log in as {DemoHome.Login} with the password {DemoHome.Password}.");
        output.WriteLine("Commands:");
        output.WriteLine(Help);
    }

    public void ListenInBackground(TextReader input)
    {
        var thread = new Thread(() => Listen(input)) { IsBackground = true, Name = "demo commands" };
        thread.Start();
    }

    private void Listen(TextReader input)
    {
        try
        {
            while (input.ReadLine() is { } line)
                output.WriteLine(Run(line.Trim()));
        }
        catch (IOException)
        {
            // No terminal: the demo runs without commands.
        }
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
                "press" when rest.Length > 0 => Do(() => sandbox.Press(rest), $"pressed {rest}"),
                "plugs" => string.Join(Environment.NewLine, sandbox.Plugs.Select(p => $"  {p.Name} ({p.Mac})")),
                "help" => Help,
                _ => $"unknown command \"{line}\"; type help",
            };
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            return e.Message;
        }
    }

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
