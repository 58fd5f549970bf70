/*
 * Tests the store that keeps passwords in an encrypted file, used where there is no system
 * keyring. Each call of Open makes a new store over the same folder, which stands for the next run
 * of the app, so a value read through it must have come from disk. The tests then look past the
 * store at the files themselves and at the log, where the secrets must not appear. Damage and a
 * missing keyring must both leave a store that works.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Time.Testing;
using Microsoft.Identity.Client.Extensions.Msal;
using TAVO.Engine;
using TAVO.Testing;

namespace TAVO.Desktop.Tests;

public sealed class CredentialFileTests : IDisposable
{
    /// <summary>
    /// The planted secrets are unusual texts, so finding one in a file or in the log can only mean
    /// that it leaked.
    /// </summary>
    private const string Password = "planted-secret-Pw0rd!";
    private const string WifiPassword = "planted-wifi-secret-77";

    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();
    private readonly FakeTimeProvider _time = new(TestPlatform.Start);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// With no key the store makes one and keeps it in a key file beside the secrets; a key passed
    /// in is used without writing that file.
    /// </summary>
    private CredentialStore Open(byte[]? key = null) => CredentialStore.InFile(_folder.Path, key, _time, _log);

    private string SecretsFile => _folder.File(EncryptedFileBlob.FileName);

    public static TheoryData<string> Keys => ["generated", "from the setting"];

    /// <summary>
    /// The given key is the 32 bytes 1 to 32; null asks the store to generate its own.
    /// </summary>
    private static byte[]? KeyFor(string kind) => kind == "generated" ? null : Enumerable.Range(1, 32).Select(i => (byte)i).ToArray();

    [Theory]
    [MemberData(nameof(Keys))]
    public void Secrets_come_back_in_the_next_run_sealed_in_owner_only_files_and_never_in_the_log(string keyKind)
    {
        var key = KeyFor(keyKind);
        var store = Open(key);
        store.Write("PWD", Password);
        store.Write("WIFI_PWD_Home", WifiPassword);
        store.Write("WIFI_PWD_Cabin", "short-lived");
        store.Delete("WIFI_PWD_Cabin");

        var again = Open(key);
        Assert.Equal(Password, again.Read("PWD"));
        Assert.Equal(WifiPassword, again.Read("WIFI_PWD_Home"));
        Assert.Null(again.Read("WIFI_PWD_Cabin"));

        var onDisk = Encoding.UTF8.GetString(File.ReadAllBytes(SecretsFile));
        Assert.DoesNotContain(Password, onDisk, StringComparison.Ordinal);
        // The names of the entries must be sealed too, not just their values.
        Assert.DoesNotContain("PWD", onDisk, StringComparison.Ordinal);
        Assert.Equal(key == null, File.Exists(_folder.File(EncryptedFileBlob.KeyFileName)));
        if (!OperatingSystem.IsWindows())
        {
            // This takes in the key file when there is one. Windows has no Unix file modes, and
            // asking for one there throws.
            foreach (var file in Directory.GetFiles(_folder.Path))
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }
        Assert.DoesNotContain(Password, _log.Text, StringComparison.Ordinal);
        Assert.DoesNotContain(WifiPassword, _log.Text, StringComparison.Ordinal);
    }

    public static TheoryData<string> Damage => ["one byte flipped", "cut short", "another key", "not ours"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_set_aside_and_the_store_starts_empty(string damage)
    {
        var key = RandomNumberGenerator.GetBytes(32);
        Open(key).Write("PWD", Password);
        var bytes = File.ReadAllBytes(SecretsFile);
        switch (damage)
        {
            case "one byte flipped":
                // Flips a single bit, three bytes from the end, which must be enough to have the
                // whole file refused.
                bytes[^3] ^= 0x40;
                break;
            case "cut short":
                bytes = bytes[..10];
                break;
            case "not ours":
                bytes = Encoding.UTF8.GetBytes("{\"PWD\": \"plain\"}");
                break;
        }
        File.WriteAllBytes(SecretsFile, bytes);
        // For "another key" the file is written back unchanged, and only the key used to read it
        // differs.
        var readKey = damage == "another key" ? RandomNumberGenerator.GetBytes(32) : key;

        var store = Open(readKey);
        Assert.Null(store.Read("PWD"));
        // Writing after the damage must start a new file and leave the one set aside alone.
        store.Write("PWD", "new-secret");

        var setAside = Assert.Single(Directory.GetFiles(_folder.Path, EncryptedFileBlob.FileName + ".damaged-*"));
        // The file is kept byte for byte, so nothing in it is lost by setting it aside.
        Assert.Equal(bytes, File.ReadAllBytes(setAside));
        Assert.Equal("new-secret", Open(readKey).Read("PWD"));
        Assert.DoesNotContain(Password, _log.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_keyring_the_user_is_told_in_plain_words_where_the_passwords_are_kept_instead()
    {
        // How the keyring library reports a computer without libsecret: the cause two levels down.
        var failure = new MsalCachePersistenceException("Persistence check failed. Inspect inner exception for details",
            new DllNotFoundException("Unable to load shared library 'libsecret-1.so.0' or one of its dependencies. In order to help diagnose loading problems, consider using a tool like strace."));
        // The last argument stands in for the attempt to open the keyring: it returns no keyring
        // and the cause drawn from the exception.
        var store = CredentialStore.ForThisComputer(_folder.Path, null, _time, _log, () => (null, KeyringBlob.Cause(failure)));

        store.Write("PWD", Password);

        var warning = Assert.Single(_log.Lines, l => l.level == LogLevel.Warning).line;
        Assert.StartsWith("There is no system keyring on this computer, so passwords are kept in the file " + SecretsFile + " instead", warning, StringComparison.Ordinal);
        Assert.DoesNotContain("exception", warning, StringComparison.OrdinalIgnoreCase);
        // The cause comes from the inner exception and stops after its first sentence, so the
        // advice about strace is left out.
        Assert.Contains(_log.Lines, l => l.line == "The keyring could not be used: Unable to load shared library 'libsecret-1.so.0' or one of its dependencies.");
        // A plain file store finds the password, so the fallback uses the same file and the same
        // generated key.
        Assert.Equal(Password, Open().Read("PWD"));
    }
}
