using System.Net;

namespace TAVO.Sandbox;

/// <summary>
/// A cloud, plugs and Wi-Fi to run the app against, all on loopback. The cloud answers at
/// <see cref="CloudBaseUrl"/>; the app's UDP service sends every datagram to <see cref="Map"/> of its
/// destination, and reads the Wi-Fi name from <see cref="WifiName"/>. The controls change the world the way
/// a person would: walk to another Wi-Fi, press a plug's button, pull a plug out, take the cloud down.
/// </summary>
public sealed class Sandbox : IAsyncDisposable
{
    public const string DemoLogin = DemoHome.Login;
    public const string DemoPassword = DemoHome.Password;

    private readonly Home _home;
    private readonly CloudServer _cloud;
    private readonly PlugNetwork _plugs;
    private readonly Signals _signals;
    private bool _disposed;

    private Sandbox(Home home, CloudServer cloud, PlugNetwork plugs, Signals signals)
    {
        _home = home;
        _cloud = cloud;
        _plugs = plugs;
        _signals = signals;
    }

    /// <summary>Starts on the state in the data folder, or on a freshly seeded demo home when there is none.</summary>
    public static async Task<Sandbox> StartAsync(SandboxOptions options)
    {
        var file = new StateFile(options.DataFolder);
        var state = file.Load() ?? Seeder.Build(options.Seed, WallClock.Now(options.Time));
        var home = new Home(state, file, options.Time, options.Output);
        lock (home.Gate)
        {
            if (home.State.Plugs.All(p => p.Id != 0))
                home.SpawnNewPlug();
            home.Changed();
            home.Commit();
        }
        PlugNetwork? plugs = null;
        CloudServer? cloud = null;
        var signals = new Signals(() => (plugs?.IsIdle() ?? true) && (cloud?.IsIdle ?? true));
        plugs = new PlugNetwork(home, signals);
        try
        {
            cloud = await CloudServer.StartAsync(home, signals);
        }
        catch
        {
            plugs.Dispose();
            throw;
        }
        return new Sandbox(home, cloud, plugs, signals);
    }

    /// <summary>The REST base, such as http://127.0.0.1:41234/rest.</summary>
    public string CloudBaseUrl => _cloud.Host + "/rest";

    /// <summary>The host of the time-zone and geocoding lookups ("/maps/api/...").</summary>
    public string WebServicesHost => _cloud.Host;

    /// <summary>
    /// Where a datagram the app sends arrives: (127.77.x.y, 5003) goes to the plug at that address on
    /// <see cref="PlugPort"/>; any destination ending in .255 on port 5003 (255.255.255.255, 192.168.1.255, ...)
    /// goes to the hub, which hands it to every plug in reach of the phone's Wi-Fi; anything else is discarded.
    /// Safe to call from any thread.
    /// </summary>
    public IPEndPoint Map(IPEndPoint destination) => _plugs.Map(destination);

    /// <summary>The port every plug listens on, each on its own loopback address.</summary>
    public int PlugPort => _plugs.Port;

    /// <summary>
    /// The socket the app listens on. Plugs send there; until it is set they answer the source of the
    /// datagram they answer, and send their unasked datagrams to the last source they heard.
    /// </summary>
    public IPEndPoint? AppListener
    {
        get { lock (_home.Gate) return _plugs.AppListener; }
        set
        {
            if (value is not null && !IPAddress.IsLoopback(value.Address))
                throw new ArgumentException("The sandbox sends to loopback addresses only.", nameof(value));
            lock (_home.Gate)
                _plugs.AppListener = value;
        }
    }

    /// <summary>The name of the Wi-Fi network the phone is on, as the app reads it.</summary>
    public string WifiName
    {
        get { lock (_home.Gate) return _home.WifiName; }
    }

    /// <summary>The name of the new plug's access point, when it has one open.</summary>
    public string? PlugWifiName
    {
        get { lock (_home.Gate) return _home.NewPlug.Stage == PlugStage.AccessPoint ? _home.NewPlug.Network : null; }
    }

    /// <summary>Joins the new plug's access point: the cloud and the other plugs go out of reach.</summary>
    public void JoinPlugWifi() => Join(() => PlugWifiName ?? throw new InvalidOperationException("No plug has its access point open."));

    public void JoinHomeWifi() => Join(() => DemoHome.HomeWifi);

    /// <summary>Joins any network; the plugs on it come into reach, as the cabin's do on <see cref="DemoHome.CabinWifi"/>.</summary>
    public void JoinWifi(string name) => Join(() => name);

    /// <summary>With the cloud off, every request to it loses its connection without an answer.</summary>
    public bool CloudOnline
    {
        get { lock (_home.Gate) return _home.CloudOnline; }
        set { lock (_home.Gate) _home.CloudOnline = value; }
    }

    /// <summary>
    /// Answers requests whose path (below the REST base, or "/maps/...") starts with the prefix with the
    /// status and body given instead; without a body, an error body for the status ("{}" for 200).
    /// </summary>
    public void Answer(string pathPrefix, int status, string? body = null, string? method = null) =>
        _cloud.Canned.Add(new CannedAnswers.Canned(pathPrefix, method, status, body, TimeSpan.Zero));

    /// <summary>Answers such requests truly, with the status and effect they would have, but with an empty body.</summary>
    public void AnswerWithoutBody(string pathPrefix, string? method = null) =>
        _cloud.Canned.Add(new CannedAnswers.Canned(pathPrefix, method, 0, null, TimeSpan.Zero, Bodiless: true));

    /// <summary>Holds back the answers to such requests by a delay on the sandbox's clock.</summary>
    public void AnswerLate(string pathPrefix, TimeSpan delay, string? method = null) =>
        _cloud.Canned.Add(new CannedAnswers.Canned(pathPrefix, method, 0, null, delay));

    public void ClearAnswers() => _cloud.Canned.Clear();

    /// <summary>Requests whose answers <see cref="AnswerLate"/> holds back: they are answered only when the clock moves on.</summary>
    public int RequestsHeldBack => _cloud.HeldBack;

    /// <summary>
    /// Every login token the cloud has handed out since the sandbox started and every place's LAN key: what the
    /// app must never write to its log or to a plain file.
    /// </summary>
    public IReadOnlyList<string> Secrets
    {
        get
        {
            lock (_home.Gate)
                return [.. _home.IssuedTokens, .. _home.State.Places.Select(p => p.Key).Where(k => k.Length > 0)];
        }
    }

    /// <summary>The share of datagrams lost on the way, in either direction, from 0 to 1; repeatable by the seed.</summary>
    public double DatagramLoss
    {
        get { lock (_home.Gate) return _plugs.DatagramLoss; }
        set { lock (_home.Gate) _plugs.DatagramLoss = Math.Clamp(value, 0, 1); }
    }

    /// <summary>Presses a plug's button: on goes off, off goes fully on; the plug tells the app if it hears it.</summary>
    public void Press(string plug) => Change(plug, p =>
    {
        if (!p.Powered)
            throw new InvalidOperationException($"{p.Name} is unplugged; its button does nothing.");
        _home.SetLevel(p, p.Level > 0 ? 0 : 100, "DEVICE", null);
        _home.Announce(p);
    });

    /// <summary>Pulls a plug out of its socket: silent on the LAN, disconnected in the cloud.</summary>
    public void Unplug(string plug) => Change(plug, p => _home.SetPowered(p, false));

    public void PlugIn(string plug) => Change(plug, p =>
    {
        _home.SetPowered(p, true);
        _home.Announce(p);
    });

    /// <summary>
    /// Holds the new plug's button down, as its leaflet says to start again: it forgets the network it was given and
    /// opens its access point anew, so that a plug set up but never added can be added after all.
    /// </summary>
    public void ResetNewPlug() => Update(() =>
    {
        var plug = _home.NewPlug;
        plug.Stage = PlugStage.AccessPoint;
        plug.Network = Home.AccessPointName(plug.Mac);
        plug.Joining = null;
    });

    /// <summary>The firmware version the cloud offers; plugs below it are offered the update.</summary>
    public string LatestFirmware
    {
        get { lock (_home.Gate) return _home.State.LatestFirmware; }
        set => Update(() => _home.State.LatestFirmware = value);
    }

    public void SetFirmware(string plug, string version) => Change(plug, p => p.Firmware = version);

    /// <summary>Sets a plug updating its firmware for that long, as a push of the version does: silent on the home network meanwhile.</summary>
    public void UpdateFirmware(string plug, string version, TimeSpan lasting) => Change(plug, p =>
    {
        p.UpdatingTo = version;
        p.UpdatingUntil = _home.Now + (long)lasting.TotalMilliseconds;
    });

    /// <summary>The new plug's network list lacks the home network until a rescan asks for it by name.</summary>
    public bool HomeNetworkHidden
    {
        get { lock (_home.Gate) return _home.NewPlug.HomeNetworkHidden; }
        set => Update(() => _home.NewPlug.HomeNetworkHidden = value);
    }

    /// <summary>A plug by its name or MAC address.</summary>
    public PlugInfo Plug(string plug)
    {
        lock (_home.Gate)
            return Info(Find(plug));
    }

    public IReadOnlyList<PlugInfo> Plugs
    {
        get { lock (_home.Gate) return [.. _home.State.Plugs.Select(Info)]; }
    }

    /// <summary>The plug still in its box.</summary>
    public PlugInfo NewPlug
    {
        get { lock (_home.Gate) return Info(_home.NewPlug); }
    }

    /// <summary>The id of a place by its name.</summary>
    public long PlaceId(string place)
    {
        lock (_home.Gate)
            return FindPlace(place).Id;
    }

    /// <summary>The name of a place by its id; null for none, as for the plug still in its box.</summary>
    public string? PlaceName(long placeId)
    {
        lock (_home.Gate)
            return _home.State.Places.Find(p => p.Id == placeId)?.Name;
    }

    /// <summary>A place's history by the place's name, newest first.</summary>
    public IReadOnlyList<HistoryEntry> History(string place)
    {
        lock (_home.Gate)
        {
            var found = FindPlace(place);
            return [.. _home.State.History.Where(h => h.PlaceId == found.Id).OrderByDescending(h => h.DateCreated).Select(h =>
                new HistoryEntry(h.Id, h.PlaceId, h.DeviceId, h.DeviceName, h.Tag, h.Actuator, h.ActuatorValue, h.UserId, h.UserName, h.DateCreated, h.Confirmed))];
        }
    }

    /// <summary>A plug's rules by the plug's name or MAC address, in the order they were made.</summary>
    public IReadOnlyList<RuleInfo> Rules(string plug)
    {
        lock (_home.Gate)
        {
            var found = Find(plug);
            return [.. _home.State.Rules.Where(r => r.DeviceId == found.Id).Select(r => new RuleInfo(r.Id, r.Status, r.Notify, r.TimePeriod, r.StartDate,
                r.EndDate, r.Duration, [.. r.ActiveDays], [.. r.Actions.Select(a => a.Actuator + "=" + a.Value)], r.SensorRange, r.SensorName,
                r.MinThreshold, r.MaxThreshold))];
        }
    }

    /// <summary>
    /// What the sandbox could not do as the world it stands for would, in the order it happened, such as a plug that
    /// cannot listen on its address; each is also printed. A test that finds one cannot trust what it saw of that part.
    /// </summary>
    public IReadOnlyList<string> Faults
    {
        get { lock (_home.Gate) return _home.Faults; }
    }

    /// <summary>The mails printed so far in this run.</summary>
    public IReadOnlyList<SandboxMail> Mails
    {
        get { lock (_home.Gate) return _home.Mails; }
    }

    public event Action<CloudRequest>? RequestHandled
    {
        add => _signals.RequestHandled += value;
        remove => _signals.RequestHandled -= value;
    }

    public event Action<DatagramEvent>? DatagramHandled
    {
        add => _signals.DatagramHandled += value;
        remove => _signals.DatagramHandled -= value;
    }

    /// <summary>Completes when the next request whose path starts with the prefix has been answered.</summary>
    public Task<CloudRequest> NextRequest(string? pathPrefix = null) =>
        _signals.NextRequest(r => pathPrefix is null || r.Path.StartsWith(pathPrefix, StringComparison.Ordinal));

    /// <summary>Completes when the next datagram of that message type has been dealt with.</summary>
    public Task<DatagramEvent> NextDatagram(string? msgType = null) =>
        _signals.NextDatagram(d => msgType is null || d.MsgType == msgType);

    /// <summary>
    /// Completes when every datagram that has reached the sandbox has been dealt with and no request is
    /// being answered, so that the clock may move on.
    /// </summary>
    public Task WhenIdle() => _signals.WhenIdle();

    public async ValueTask DisposeAsync()
    {
        if (_disposed)
            return;
        _disposed = true;
        await _cloud.DisposeAsync();
        _plugs.Dispose();
        lock (_home.Gate)
        {
            _home.Changed();
            _home.Commit();
        }
    }

    private void Join(Func<string> network)
    {
        lock (_home.Gate)
        {
            _home.WifiName = network();
            _home.ReturnHomeAt = 0;
        }
    }

    private void Change(string plug, Action<PlugRecord> change) => Update(() => change(Find(plug)));

    private void Update(Action change)
    {
        lock (_home.Gate)
        {
            change();
            _home.Changed();
            _home.Commit();
        }
    }

    private PlaceRecord FindPlace(string place) =>
        _home.State.Places.Find(p => string.Equals(p.Name, place, StringComparison.OrdinalIgnoreCase))
        ?? throw new ArgumentException($"There is no place named {place}.");

    // The message is for people (the demo's terminal shows it as it is), so it names no parameter.
    private PlugRecord Find(string plug) => _home.FindPlug(plug) ?? throw new ArgumentException($"There is no plug named {plug}.");

    private PlugInfo Info(PlugRecord p) => new(
        p.Id, p.Name, p.Mac, p.PlaceId, p.Level, Math.Round(Sensors.Read(p, Sensors.Power, _home.Seed, _home.Now), 1), p.Powered, DeviceJson.Connected(p),
        PlugNetwork.AddressOf(p.Number), p.Network, p.Stage, p.LanId != 0, p.Firmware, p.UpdatingUntil != 0,
        p.Options.ToDictionary(o => o.Name, o => o.Value));
}
