using System.Globalization;
using System.Security.Cryptography;

namespace TAVO.Sandbox;

/// <summary>
/// The live world behind the cloud and the plugs: the kept state, the phone's Wi-Fi and the rules that
/// both sides share. Every read and change happens under <see cref="Gate"/>.
/// </summary>
internal sealed class Home(HomeState state, StateFile file, TimeProvider time, TextWriter output)
{
    private readonly List<SandboxMail> _mails = [];
    private readonly List<string> _issuedTokens = [];
    private readonly List<string> _faults = [];
    private bool _changed;

    public Lock Gate { get; } = new();

    public HomeState State { get; } = state;

    public TimeProvider Time { get; } = time;

    public int Seed => State.Seed;

    public long Now => WallClock.Now(Time);

    /// <summary>The Wi-Fi network the phone is on.</summary>
    public string WifiName { get; set; } = DemoHome.HomeWifi;

    public bool CloudOnline { get; set; } = true;

    /// <summary>When the phone goes back to the home network by itself, after the plug's access point closed.</summary>
    public long ReturnHomeAt { get; set; }

    /// <summary>Raised under the gate when plugs come or go, so their sockets follow.</summary>
    public event Action? PlugsChanged;

    /// <summary>Raised under the gate when a plug tells the app its new state unasked.</summary>
    public event Action<PlugRecord>? Announced;

    public IReadOnlyList<SandboxMail> Mails => _mails.ToArray();

    /// <summary>Every login token handed out since the sandbox started, expired ones included.</summary>
    public IReadOnlyList<string> IssuedTokens => _issuedTokens.ToArray();

    public void Issued(TokenRecord token) => _issuedTokens.Add(token.Token);

    /// <summary>On a new plug's access point the phone reaches neither the cloud nor the internet.</summary>
    public bool OnPlugAccessPoint => WifiName.StartsWith(DemoHome.PlugWifiPrefix, StringComparison.Ordinal);

    public long NextId() => ++State.LastId;

    public void Changed() => _changed = true;

    /// <summary>Writes the state when something changed since the last save.</summary>
    public void Commit()
    {
        if (!_changed)
            return;
        file.Save(State);
        _changed = false;
    }

    public UserRecord? User(long id) => State.Users.Find(u => u.Id == id);

    public UserRecord? UserByEmail(string? email) =>
        email is null ? null : State.Users.Find(u => string.Equals(u.Email, email, StringComparison.OrdinalIgnoreCase));

    public PlaceRecord? Place(long id) => State.Places.Find(p => p.Id == id);

    public PlugRecord? PlugById(long id) => id == 0 ? null : State.Plugs.Find(p => p.Id == id);

    /// <summary>A plug by its name (any letter case) or its MAC address.</summary>
    public PlugRecord? FindPlug(string nameOrMac) =>
        State.Plugs.Find(p => string.Equals(p.Mac, nameOrMac, StringComparison.OrdinalIgnoreCase))
        ?? State.Plugs.Find(p => p.Id != 0 && string.Equals(p.Name, nameOrMac, StringComparison.OrdinalIgnoreCase));

    /// <summary>The one plug still in its box, waiting to be added.</summary>
    public PlugRecord NewPlug => State.Plugs.Find(p => p.Id == 0)!;

    public IEnumerable<PlugRecord> PlugsOf(long placeId) => State.Plugs.Where(p => p.Id != 0 && p.PlaceId == placeId);

    public string Key(long placeId) => Place(placeId)?.Key ?? "";

    /// <summary>Whether the phone hears the plug over its Wi-Fi right now.</summary>
    public bool InReach(PlugRecord plug) =>
        plug.Powered && plug.Network is not null && plug.Network == WifiName && plug.UpdatingUntil == 0;

    public double Read(PlugRecord plug, string sensor) => Sensors.Read(plug, sensor, Seed, plug.Powered ? Now : plug.LastSeen - 1);

    /// <summary>
    /// Switches a plug, by the cloud, the app on the LAN or its button: its sensors follow at once and the
    /// change is written to the place's history. A value it already has changes nothing.
    /// </summary>
    public void SetLevel(PlugRecord plug, int level, string tag, UserRecord? by)
    {
        level = Math.Clamp(level, 0, 100);
        if (level == plug.Level)
            return;
        plug.Level = level;
        Mark(plug);
        if (plug.Id == 0)
            return;
        State.History.Add(new HistoryRecord
        {
            Id = NextId(),
            PlaceId = plug.PlaceId,
            UserId = by?.Id ?? 0,
            UserName = by?.Name ?? "",
            Tag = tag,
            DateCreated = Now,
            DeviceId = plug.Id,
            DeviceName = plug.Name,
            DeviceTypeId = plug.DeviceTypeId,
            ActuatorValue = level.ToString(CultureInfo.InvariantCulture),
        });
        const int Kept = 2000;
        if (State.History.Count > Kept)
            State.History.RemoveRange(0, State.History.Count - Kept);
    }

    public void SetPowered(PlugRecord plug, bool powered)
    {
        if (plug.Powered == powered)
            return;
        if (!powered)
            plug.LastSeen = Now;
        plug.Powered = powered;
        Mark(plug);
    }

    /// <summary>Prints a mail the service would send, and keeps it for tests.</summary>
    public void Mail(string to, string subject, string body)
    {
        var mail = new SandboxMail(to, subject, body, Now);
        _mails.Add(mail);
        output.WriteLine($"[sandbox] mail to {to}: {subject}\n{body}\n");
    }

    public void Say(string line) => output.WriteLine("[sandbox] " + line);

    /// <summary>What the sandbox could not do as the world it stands for would, in order.</summary>
    public IReadOnlyList<string> Faults => _faults.ToArray();

    /// <summary>Says what went wrong and keeps it, for a test that does not read the output.</summary>
    public void Fault(string line)
    {
        _faults.Add(line);
        Say(line);
    }

    public static string NewKey() => Convert.ToHexString(RandomNumberGenerator.GetBytes(32));

    /// <summary>Puts a fresh plug in its box, so that there is always one to add.</summary>
    public PlugRecord SpawnNewPlug()
    {
        var number = NextPlugNumber();
        var mac = string.Create(CultureInfo.InvariantCulture, $"A4:CF:12:{Seed & 0xFF:X2}:{number >> 8:X2}:{number & 0xFF:X2}");
        var plug = new PlugRecord
        {
            Mac = mac,
            Number = number,
            Stage = PlugStage.AccessPoint,
            Network = AccessPointName(mac),
            Firmware = State.LatestFirmware,
            Kind = ApplianceKind.Lamp,
            RatedWatts = 40,
            InstalledAt = Now,
            LastSeen = Now,
            Timeline = [new LevelChange { At = Now, Level = 0, Powered = true }],
        };
        AddPlug(plug);
        return plug;
    }

    /// <summary>The number of a new plug's loopback address; never one that would end in .0 or .255.</summary>
    public int NextPlugNumber()
    {
        do
            State.LastPlugNumber++;
        while ((State.LastPlugNumber & 0xFF) is 0 or 0xFF);
        return State.LastPlugNumber;
    }

    public static string AccessPointName(string mac) => DemoHome.PlugWifiPrefix + "-" + mac[^5..].Replace(":", "", StringComparison.Ordinal);

    public void AddPlug(PlugRecord plug)
    {
        State.Plugs.Add(plug);
        Changed();
        PlugsChanged?.Invoke();
    }

    /// <summary>A plug that changed by itself or through the cloud tells the app on its LAN.</summary>
    public void Announce(PlugRecord plug) => Announced?.Invoke(plug);

    public void RemovePlug(PlugRecord plug)
    {
        State.Plugs.Remove(plug);
        State.Rules.RemoveAll(r => r.DeviceId == plug.Id);
        foreach (var group in State.Groups)
            group.DeviceIds.Remove(plug.Id);
        foreach (var invitation in State.Invitations)
            invitation.DeviceIds.Remove(plug.Id);
        Changed();
        PlugsChanged?.Invoke();
    }

    private void Mark(PlugRecord plug)
    {
        var now = Now;
        plug.Timeline.RemoveAll(c => c.At >= now);
        plug.Timeline.Add(new LevelChange { At = now, Level = plug.Level, Powered = plug.Powered });
        const int Kept = 4000;
        if (plug.Timeline.Count > Kept)
            plug.Timeline.RemoveRange(0, plug.Timeline.Count - Kept);
        if (plug.Powered)
            plug.LastSeen = now;
        Changed();
    }
}
