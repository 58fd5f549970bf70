using Velkor.Util;

namespace TAVO;

public sealed partial class TavoClient
{
    // Chunk buffer handed to every download, and the body of the current one; shared for the whole run, they grow
    // but never shrink. The lock keeps two clients (the app's and a status widget's) from filling them at once.
    private static readonly byte[] _bufferRaw = new byte[16384];
    private static byte[] _bufferAll = new byte[16384];
    private static readonly Lock _bufferLock = new();

    /// <summary>
    /// The download handler of one request: collects the body into the shared buffer, announced length first,
    /// then chunk by chunk. Use it under <see cref="_bufferLock"/> and take <see cref="text"/> before releasing it.
    /// </summary>
    public sealed class SharedBufferDownloader
    {
        private int _len;

        /// <summary>Starts a body of the announced length, dropping whatever came before.</summary>
        public void ReceiveContentLength(int length)
        {
            if (_len > 0)
                DebugExt.LogError("Already received data - deleting!!!");
            _len = 0;
            if (_bufferAll.Length < length)
                _bufferAll = new byte[length];
        }

        /// <summary>Appends one chunk; an empty chunk stops the download (false).</summary>
        public bool ReceiveData(ReadOnlySpan<byte> chunk)
        {
            if (chunk.IsEmpty)
                return false;
            var needed = _len + chunk.Length;
            if (_bufferAll.Length < needed)
            {
                DebugExt.Log(this + " ReceiveData " + chunk.Length + " bytes - re-allocating buffer with size " + needed);
                var grown = new byte[needed];
                _bufferAll.AsSpan(0, _len).CopyTo(grown);
                _bufferAll = grown;
            }
            chunk.CopyTo(_bufferAll.AsSpan(_len));
            _len = needed;
            return true;
        }

        /// <summary>The body received so far, decoded as UTF-8.</summary>
        public string text => _utf8.GetString(_bufferAll, 0, _len);
    }

    /// <summary>Decodes a reply body by streaming it through a <see cref="SharedBufferDownloader"/>.</summary>
    public static string DownloadText(byte[] body)
    {
        lock (_bufferLock)
        {
            var download = new SharedBufferDownloader();
            download.ReceiveContentLength(body.Length);
            for (var at = 0; at < body.Length; at += _bufferRaw.Length)
            {
                var n = Math.Min(_bufferRaw.Length, body.Length - at);
                body.AsSpan(at, n).CopyTo(_bufferRaw);
                download.ReceiveData(_bufferRaw.AsSpan(0, n));
            }
            return download.text;
        }
    }
}
