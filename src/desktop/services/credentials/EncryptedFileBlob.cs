using System.Security.Cryptography;
using TAVO.Engine;

namespace TAVO.Desktop;

/// <summary>
/// The secrets in an owner-only file, sealed with AES-256-GCM, for computers without a keyring. The key is the
/// <c>Credentials:FileKey</c> setting when one is given (so it can live outside the data folder); otherwise a
/// random key made on first use and kept in its own owner-only file beside the secrets.
/// A file that does not open with the key is set aside.
/// </summary>
internal sealed class EncryptedFileBlob : ISecretBlob
{
    public const string FileName = "credentials.bin";
    public const string KeyFileName = "credentials.key";

    private static readonly byte[] Magic = "TZC1"u8.ToArray();
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int KeySize = 32;

    private readonly string _path;
    private readonly byte[] _key;
    private readonly TimeProvider _time;
    private readonly ILogSink _log;

    public EncryptedFileBlob(string folder, byte[]? key, TimeProvider time, ILogSink log)
    {
        _path = Path.Combine(folder, FileName);
        _time = time;
        _log = log;
        _key = key ?? LoadOrMakeKey(Path.Combine(folder, KeyFileName));
    }

    public byte[]? Read()
    {
        if (!File.Exists(_path))
            return null;
        try
        {
            var sealedData = File.ReadAllBytes(_path);
            var header = Magic.Length + NonceSize + TagSize;
            if (sealedData.Length < header || !sealedData.AsSpan(0, Magic.Length).SequenceEqual(Magic))
                throw new CryptographicException("not a credential file");
            var plain = new byte[sealedData.Length - header];
            using var aes = new AesGcm(_key, TagSize);
            aes.Decrypt(
                sealedData.AsSpan(Magic.Length, NonceSize),
                sealedData.AsSpan(header),
                sealedData.AsSpan(Magic.Length + NonceSize, TagSize),
                plain,
                Magic);
            return plain;
        }
        catch (Exception e) when (e is CryptographicException or IOException or UnauthorizedAccessException)
        {
            DamagedFile.SetAside(_path, _time, _log, "credential");
            return null;
        }
    }

    public void Write(byte[] data)
    {
        var sealedData = new byte[Magic.Length + NonceSize + TagSize + data.Length];
        Magic.CopyTo(sealedData, 0);
        var nonce = sealedData.AsSpan(Magic.Length, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(_key, TagSize);
        aes.Encrypt(nonce, data, sealedData.AsSpan(Magic.Length + NonceSize + TagSize), sealedData.AsSpan(Magic.Length + NonceSize, TagSize), Magic);
        AtomicFile.Write(_path, sealedData);
    }

    private byte[] LoadOrMakeKey(string keyPath)
    {
        if (File.Exists(keyPath))
        {
            var key = File.ReadAllBytes(keyPath);
            if (key.Length == KeySize)
                return key;
            DamagedFile.SetAside(keyPath, _time, _log, "credential key");
        }
        var made = RandomNumberGenerator.GetBytes(KeySize);
        AtomicFile.Write(keyPath, made);
        return made;
    }
}
