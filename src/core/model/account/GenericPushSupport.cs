using TAVO.Engine;
using Velkor.Util;

namespace TAVO;

/// <summary>
/// Holds the device's push-messaging token, which the notification settings register with the cloud. The
/// platform's token is watched from the component's start; each new one replaces the last.
/// </summary>
public sealed class GenericPushSupport : Component
{
    private static readonly RunLocal<string?> _token = new(static () => null);

    /// <summary>The last token received in this run; null until the platform reports one.</summary>
    public static string? token => _token.Value;

    protected override void Started() => Take();

    protected override void EachFrame() => Take();

    private void Take()
    {
        var received = Scene.Platform.Push.Token;
        if (string.IsNullOrEmpty(received) || received == _token.Value)
            return;
        // Registered before anything could print it.
        DebugExt.AddSecret(received);
        _token.Value = received;
        DebugExt.Log("Received FCM token : ");
    }
}
