using TAVO.Engine;

namespace TAVO.Desktop;

/// <summary>A desktop has no push messaging; a token for testing can be given with the <c>Push:Token</c> setting.</summary>
public sealed class SettingsPush(string? token) : IPushTokens
{
    public string? Token => token;
}
