using System.Text.Json;
using TAVO.Engine;

namespace TAVO.Desktop;

/// <summary>
/// The protected store for secrets. All secrets live in one blob, read once and written whole on every change.
/// Opening the store can take a while (a keyring over D-Bus), so the host starts it in the background once the
/// window is open; otherwise the first use opens it. No secret reaches the log.
/// </summary>
public sealed class CredentialStore : ICredentialStore
{
    private readonly ILogSink _log;
    private readonly Lock _lock = new();
    private readonly Lazy<Task<ISecretBlob?>> _opening;
    private Dictionary<string, string>? _values;
    private ISecretBlob? _blob;

    private CredentialStore(Func<ISecretBlob> open, ILogSink log)
    {
        _log = log;
        _opening = new(() => Task.Run(() => Open(open)));
    }

    /// <summary>The system keyring; where there is none, the encrypted file, with one warning.</summary>
    public static CredentialStore ForThisComputer(string folder, string appId, byte[]? fileKey, TimeProvider time, ILogSink log) =>
        ForThisComputer(folder, fileKey, time, log, () => (KeyringBlob.TryOpen(folder, appId, time, log, out var reason), reason));

    /// <param name="keyring">Opens the keyring: the store, or null and why there is none.</param>
    internal static CredentialStore ForThisComputer(string folder, byte[]? fileKey, TimeProvider time, ILogSink log, Func<(ISecretBlob? Blob, string? Reason)> keyring) =>
        new(() =>
        {
            var (blob, reason) = keyring();
            if (blob != null)
                return blob;
            // The user's line says what happens; the keyring library's own words are for whoever sets one up.
            log.Write(LogLevel.Warning, NoKeyring(folder));
            log.Write(LogLevel.Info, $"The keyring could not be used: {reason}");
            return new EncryptedFileBlob(folder, fileKey, time, log);
        }, log);

    /// <summary>What a user is told when the computer offers no keyring.</summary>
    internal static string NoKeyring(string folder) =>
        $"There is no system keyring on this computer, so passwords are kept in the file {Path.Combine(folder, EncryptedFileBlob.FileName)} "
        + "instead, encrypted and readable by this user only";

    /// <summary>The encrypted file only: what tests and the demo use, so they never touch the user's keyring.</summary>
    public static CredentialStore InFile(string folder, byte[]? fileKey, TimeProvider time, ILogSink log) =>
        new(() => new EncryptedFileBlob(folder, fileKey, time, log), log);

    /// <summary>The system keyring only; fails when there is none.</summary>
    internal static CredentialStore InKeyring(string folder, string appId, TimeProvider time, ILogSink log) =>
        new(() => KeyringBlob.TryOpen(folder, appId, time, log, out var reason) ?? throw new InvalidOperationException($"no keyring: {reason}"), log);

    /// <summary>Starts opening the store on a background thread, if it is not open yet.</summary>
    public void OpenInBackground() => _ = _opening.Value;

    public string? Read(string key)
    {
        lock (_lock)
            return Values().GetValueOrDefault(key);
    }

    public void Write(string key, string value)
    {
        lock (_lock)
        {
            var values = Values();
            if (values.TryGetValue(key, out var old) && old == value)
                return;
            values[key] = value;
            Store(values);
        }
    }

    public void Delete(string key)
    {
        lock (_lock)
        {
            var values = Values();
            if (values.Remove(key))
                Store(values);
        }
    }

    private Dictionary<string, string> Values()
    {
        if (_values != null)
            return _values;
        _blob = _opening.Value.GetAwaiter().GetResult();
        _values = [];
        try
        {
            if (_blob?.Read() is { } data)
                _values = JsonSerializer.Deserialize<Dictionary<string, string>>(data) ?? [];
        }
        catch (JsonException)
        {
            _log.Write(LogLevel.Warning, "The stored secrets could not be read; the app starts without them");
        }
        catch (Exception e)
        {
            _log.Write(LogLevel.Error, $"The secret store could not be read: {e.GetType().Name}");
        }
        return _values;
    }

    private void Store(Dictionary<string, string> values)
    {
        if (_blob == null)
            return;
        try
        {
            _blob.Write(JsonSerializer.SerializeToUtf8Bytes(values));
        }
        catch (Exception e)
        {
            // The message of a store failure names the store, never the secret.
            _log.Write(LogLevel.Error, $"Could not store a secret: {e.Message}");
        }
    }

    private ISecretBlob? Open(Func<ISecretBlob> open)
    {
        try
        {
            return open();
        }
        catch (Exception e)
        {
            _log.Write(LogLevel.Error, $"No secret store could be opened, secrets last this run only: {e.Message}");
            return null;
        }
    }
}
