using System.Diagnostics;
using Microsoft.Identity.Client.Extensions.Msal;
using TAVO.Engine;

namespace TAVO.Desktop;

/// <summary>
/// The secrets in the system's own store: the Secret Service keyring on Linux, the keychain on macOS, and a
/// file protected by the user's Windows login (DPAPI) on Windows.
/// </summary>
internal sealed class KeyringBlob : ISecretBlob
{
    /// <summary>On Windows the protected file itself; elsewhere an empty file whose time marks the last change.</summary>
    public const string FileName = "credentials.vault";

    private readonly Storage _storage;
    private readonly string _path;
    private readonly TimeProvider _time;
    private readonly ILogSink _log;

    private KeyringBlob(Storage storage, string path, TimeProvider time, ILogSink log)
    {
        _storage = storage;
        _path = path;
        _time = time;
        _log = log;
    }

    /// <summary>Opens the store and proves it works; null with the reason when this computer has none.</summary>
    public static KeyringBlob? TryOpen(string folder, string appId, TimeProvider time, ILogSink log, out string? reason)
    {
        try
        {
            var properties = new StorageCreationPropertiesBuilder(FileName, folder)
                .WithLinuxKeyring(
                    schemaName: appId + ".credentials",
                    collection: MsalCacheHelper.LinuxKeyRingDefaultCollection,
                    secretLabel: "Tavo Zoro",
                    attribute1: new("application", appId),
                    attribute2: new("content", "credentials"))
                .WithMacKeyChain(serviceName: appId + ".credentials", accountName: "credentials")
                .Build();
            var storage = Storage.Create(properties, new TraceSource("TavoZoro.Keyring", SourceLevels.Off));
            storage.VerifyPersistence();
            reason = null;
            return new KeyringBlob(storage, Path.Combine(folder, FileName), time, log);
        }
        catch (Exception e)
        {
            // The keyring's absence shows as many kinds of failure (no D-Bus, no libsecret, a locked keyring).
            reason = Cause(e);
            return null;
        }
    }

    /// <summary>
    /// The first sentence of the innermost failure: the keyring library wraps the cause ("libsecret-1.so.0 cannot be
    /// loaded", "no D-Bus session") in messages of its own that only say to look inside.
    /// </summary>
    internal static string Cause(Exception e)
    {
        while (e.InnerException != null)
            e = e.InnerException;
        var message = e.Message.Trim();
        var end = message.IndexOf(". ", StringComparison.Ordinal);
        return end > 0 ? message[..(end + 1)] : message;
    }

    public byte[]? Read()
    {
        try
        {
            var data = _storage.ReadData();
            return data.Length == 0 ? null : data;
        }
        catch (Exception) when (OperatingSystem.IsWindows() && File.Exists(_path))
        {
            // On Windows the store is a file of ours: one that no longer opens is set aside like any other.
            DamagedFile.SetAside(_path, _time, _log, "credential");
            return null;
        }
    }

    public void Write(byte[] data) => _storage.WriteData(data);
}
