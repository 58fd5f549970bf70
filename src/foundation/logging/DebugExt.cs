using TAVO.Engine;
using TAVO.Foundation;

namespace Velkor.Util;

/// <summary>
/// The app's one log facade. Lines are filtered by the build state, stamped with the local date and time,
/// stripped of registered secrets, and written to the platform log of the run: also once its scene has quit, for
/// what its threads still log then; to stderr only where no scene has run yet.
/// </summary>
public static class DebugExt
{
    /// <summary>The build kind, from the app identifier.</summary>
    public enum State
    {
        None = 0,
        Debug = 1,
        Beta = 2,
        Production = 3,
    }

    private static readonly RunLocal<State> _state = new(static () => State.None);

    /// <summary>
    /// The build state, computed once per run: the editor or an identifier containing ".test" gives Debug,
    /// else ".beta" gives Beta, else Production. Where no scene has run there is no identifier: Debug, not kept.
    /// </summary>
    public static State state
    {
        get
        {
            var known = _state.Value;
            if (known != State.None)
                return known;
            if (Scene.Latest is not { } scene)
                return State.Debug;
            var computed = Compute(scene.Platform.App);
            _state.Value = computed;
            return computed;
        }
        set => _state.Value = value;
    }

    /// <summary>Information, written only in the Debug state.</summary>
    public static void Log(object? s)
    {
        if (state == State.Debug)
            Write(LogLevel.Info, s);
    }

    /// <summary>A warning, written in every state but Production.</summary>
    public static void LogWarning(object? s)
    {
        if (state != State.Production)
            Write(LogLevel.Warning, s);
    }

    /// <summary>An error, always written.</summary>
    public static void LogError(object? s) => Write(LogLevel.Error, s);

    /// <summary>
    /// Registers a password, token or key: from now on it is masked in every line written, exception texts
    /// included. Values shorter than four characters are ignored.
    /// </summary>
    public static void AddSecret(string? value) => LogSecrets.Add(value);

    private static State Compute(AppInfo app)
    {
        if (app.InEditor || app.Id.Contains(".test", StringComparison.Ordinal))
            return State.Debug;
        return app.Id.Contains(".beta", StringComparison.Ordinal) ? State.Beta : State.Production;
    }

    private static void Write(LogLevel level, object? s)
    {
        var scene = Scene.Latest;
        var culture = scene?.Platform.System.Culture ?? System.Globalization.CultureInfo.CurrentCulture;
        var now = scene?.Clock.LocalNow ?? AppRun.LocalNow;
        var line = LogSecrets.Redact(now.ToString("G", culture) + " " + (s?.ToString() ?? "null"));
        if (scene != null)
            scene.Platform.Log.Write(level, line);
        else
            Console.Error.WriteLine(line);
    }
}
