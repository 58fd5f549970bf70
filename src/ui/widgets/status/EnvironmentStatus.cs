using System.Collections;
using System.Globalization;
using TAVO;
using TAVO.Engine;
using TAVO.Widgets;

namespace Dashboard.Widgets;

/// <summary>
/// Watches one deployment of the cloud service: points the client on its own node at that domain, shows the domain,
/// and pings the service every <see cref="_refreshRate"/> seconds, showing the last answer as a light.
/// </summary>
public sealed class EnvironmentStatus : Component
{
    /// <summary>The setting that forms the service's API host name from the domain, "{0}" standing for the domain.</summary>
    public const string ApiHostSetting = "Cloud:ApiHostFormat";

    public string _domain = "";

    /// <summary>Seconds between pings; less than one counts as one, so that pings never pile up each frame.</summary>
    public int _refreshRate = 10;
    public Label? _title;
    public ServerStatus? _statusRest;
    public ServerStatus? _statusNetty;
    public ServerStatus? _statusSQL;
    private TavoClient? _tavo;
    private bool _started;

    protected override void Started()
    {
        _tavo = Node.Get<TavoClient>() ?? Node.Add(new TavoClient());
        var format = Scene.Platform.Settings[ApiHostSetting] ?? "{0}";
        _tavo._host = "https://" + string.Format(CultureInfo.InvariantCulture, format, _domain) + "/rest";
        if (_title != null)
            _title.Text = _domain;
        _started = true;
        StartRoutine(Refresh());
    }

    protected override void Activated()
    {
        if (_started)
            StartRoutine(Refresh());
    }

    private IEnumerator Refresh()
    {
        while (true)
        {
            _tavo!.SendCommand(new CmdPing(), (rc, _) =>
            {
                if (_statusRest != null)
                    _statusRest.status = rc.code == ResultCode.OK ? ServerStatus.State.Ok : ServerStatus.State.Error;
            });
            yield return Wait.Seconds(Math.Max(1, _refreshRate));
        }
    }
}
