/*
 * Checks that a written secret lives in the system keyring and leaves no trace in the data folder
 * or the log. The test writes through one store, reads through freshly made ones, and uses Stored
 * to ask the keyring from outside the program. KeyringFact skips it where no keyring is set up.
 */
using System.Diagnostics;
using System.Text;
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
    private readonly FakeTimeProvider _time = new(TestPlatform.Start);

    public void Dispose() => _folder.Dispose();

    [KeyringFact]
    public void Secrets_live_in_the_system_keyring_and_nowhere_in_the_data_folder()
    {
        var store = CredentialStore.ForThisComputer(_folder.Path, AppId, null, _time, _log);
        store.Write("PWD", Password);

        // A new store has nothing in memory, so the value must come from the keyring itself.
        Assert.Equal(Password, CredentialStore.InKeyring(_folder.Path, AppId, _time, _log).Read("PWD"));
        Assert.Contains(Password, Stored(), StringComparison.Ordinal);
        foreach (var file in Directory.GetFiles(_folder.Path))
            Assert.DoesNotContain(Password, File.ReadAllText(file), StringComparison.Ordinal);
        // Any line at a level other than Info fails the test, even if the secret was stored.
        Assert.DoesNotContain(_log.Lines, l => l.level != Engine.LogLevel.Info);

        store.Delete("PWD");
        Assert.Null(CredentialStore.InKeyring(_folder.Path, AppId, _time, _log).Read("PWD"));
        Assert.DoesNotContain(Password, _log.Text, StringComparison.Ordinal);
    }

    /// <summary>What the keyring holds for the app, read with the system's own client (the store keeps it in base64).</summary>
    private static string Stored()
    {
        var info = new ProcessStartInfo("secret-tool") { RedirectStandardOutput = true };
        foreach (var a in (string[])["lookup", "application", AppId, "content", "credentials"])
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Output is read to its end before waiting for the exit; a child blocked on a full pipe
        // would otherwise never finish.
        var output = p.StandardOutput.ReadToEnd().Trim();
        p.WaitForExit();
        return Encoding.UTF8.GetString(Convert.FromBase64String(output));
    }
}
