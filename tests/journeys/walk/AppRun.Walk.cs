using TAVO.Testing;
using Velkor.Util;

namespace TAVO.Journeys.Tests;

// What a random walk needs of the run besides a journey's: a restart that does not wait for the app to come to
// rest (the walk judges that itself), the test build's full log, and a web-service key to plant.
internal sealed partial class AppRun
{
    /// <summary>Quits the app as closing its window does and starts it again on the same data, without waiting.</summary>
    public void Reopen()
    {
        Close();
        Open();
    }

    /// <summary>
    /// Logs as the test build does, every line and not only the errors, and gives the web lookups a key: what a
    /// walk then finds in the log is all the app would ever write.
    /// </summary>
    public void ForWalk()
    {
        DebugExt.state = DebugExt.State.Debug;
        Host.Resize(180, 320);
        ((MemorySettings)Platform.Settings).Values["WebServices:Key"] = Secrets.WebServiceKey;
    }
}
