using TAVO.Engine;
using Velkor.Util;

namespace TAVO;

public sealed partial class TavoClient
{
    // The chunk buffer that the HTTP service reads into and the body of the current download; shared for the whole
    // run, the body grows but never shrinks. One download holds them at a time: two clients (the app's and a status
    // widget's) may each have a request in flight, and the second gets buffers of its own for that one reply.
    private static Buffers? _shared = new();

    private sealed class Buffers
    {
        public readonly byte[] Raw = new byte[16384];
        public byte[] All = new byte[16384];
    }

    /// <summary>
    /// The download handler of one request: collects the body into the shared buffer, announced length first,
    /// then chunk by chunk. It takes the shared buffers with its first chunk and gives them back on
    /// <see cref="Dispose"/>: take <see cref="text"/> before that.
    /// </summary>
    public sealed class SharedBufferDownloader : IHttpDownload, IDisposable
    {
        private Buffers? _buffers;
        private bool _holdsShared;
        private int _len;

        private Buffers Held
        {
            get
            {
                if (_buffers == null)
                {
                    _buffers = Interlocked.Exchange(ref _shared, null);
                    _holdsShared = _buffers != null;
                    _buffers ??= new Buffers();
                }
                return _buffers;
            }
        }

        public Memory<byte> ChunkBuffer => Held.Raw;

        /// <summary>Starts a body of the announced length, dropping whatever came before.</summary>
        public void ReceiveContentLength(int length)
        {
            var buffers = Held;
            if (_len > 0)
                DebugExt.LogError("Already received data - deleting!!!");
            _len = 0;
            if (buffers.All.Length < length)
                buffers.All = new byte[length];
        }

        /// <summary>Appends one chunk; an empty chunk stops the download (false).</summary>
        public bool ReceiveData(ReadOnlySpan<byte> chunk)
        {
            if (chunk.IsEmpty)
                return false;
            var buffers = Held;
            var needed = _len + chunk.Length;
            if (buffers.All.Length < needed)
            {
                DebugExt.Log(this + " ReceiveData " + chunk.Length + " bytes - re-allocating buffer with size " + needed);
                var grown = new byte[needed];
                buffers.All.AsSpan(0, _len).CopyTo(grown);
                buffers.All = grown;
            }
            chunk.CopyTo(buffers.All.AsSpan(_len));
            _len = needed;
            return true;
        }

        /// <summary>A body that came whole, from a service that does not stream: it goes through the chunk buffer as if it had.</summary>
        public void ReceiveWhole(byte[] body)
        {
            ReceiveContentLength(body.Length);
            var raw = Held.Raw;
            for (var at = 0; at < body.Length; at += raw.Length)
            {
                var n = Math.Min(raw.Length, body.Length - at);
                body.AsSpan(at, n).CopyTo(raw);
                ReceiveData(raw.AsSpan(0, n));
            }
        }

        /// <summary>The body received so far, decoded as UTF-8.</summary>
        public string text => _buffers == null ? "" : _utf8.GetString(_buffers.All, 0, _len);

        /// <summary>Gives the shared buffers back for the next download.</summary>
        public void Dispose()
        {
            if (_holdsShared)
                Volatile.Write(ref _shared, _buffers);
            _buffers = null;
            _holdsShared = false;
            _len = 0;
        }
    }
}
