using System.Diagnostics;
using Microsoft.Extensions.Time.Testing;
using TAVO.Testing;

namespace TAVO.Desktop.Tests;

[Trait("Category", "Keyring")]
public sealed class KeyringTests : IDisposable
{
    private const string AppId = "com.example.tavozoro.keyringtest";
    private const string Password = "planted-keyring-secret-31";

    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    [KeyringFact]
    public void Secrets_live_in_the_system_keyring_and_nowhere_in_the_data_folder()
    {
        var store = CredentialStore.ForThisComputer(_folder.Path, AppId, null, new FakeTimeProvider(TestPlatform.Start), _log);
        store.Write("PWD", Password);

        Assert.Equal(Password, CredentialStore.InKeyring(_folder.Path, AppId, _log).Read("PWD"));
        Assert.Contains(Password, SecretTool("lookup", "application", AppId, "content", "credentials"), StringComparison.Ordinal);
        foreach (var file in Directory.GetFiles(_folder.Path))
            Assert.DoesNotContain(Password, File.ReadAllText(file), StringComparison.Ordinal);
        Assert.DoesNotContain(_log.Lines, l => l.level != Engine.LogLevel.Info);

        store.Delete("PWD");
        Assert.Null(CredentialStore.InKeyring(_folder.Path, AppId, _log).Read("PWD"));
        Assert.DoesNotContain(Password, _log.Text, StringComparison.Ordinal);
    }

    /// <summary>The system's own client of the keyring, to see what is really stored there.</summary>
    private static string SecretTool(params string[] args)
    {
        var info = new ProcessStartInfo("secret-tool") { RedirectStandardOutput = true };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }
}
