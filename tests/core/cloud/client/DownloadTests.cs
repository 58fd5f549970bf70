using System.Text;
using TAVO.Core.Tests.Model;

namespace TAVO.Core.Tests.Cloud;

public sealed class DownloadTests
{
    // Bodies of several chunks, with a character split across a chunk boundary, and a short body after a long
    // one: each reads back whole and with nothing of the body before it.
    [Theory]
    [InlineData(0)]
    [InlineData(16383)]
    [InlineData(40000)]
    public void A_body_streams_through_the_shared_buffer_and_reads_back_whole(int asciiBefore)
    {
        using var run = new ModelRun();
        var text = new string('a', asciiBefore) + "Küche 東京 " + new string('z', 20000);
        Assert.Equal(text, Whole(Encoding.UTF8.GetBytes(text)));
        Assert.Equal("[]", Whole("[]"u8.ToArray()));
        Assert.Equal("", Whole([]));
    }

    private static string Whole(byte[] body)
    {
        using var download = new TavoClient.SharedBufferDownloader();
        download.ReceiveWhole(body);
        return download.text;
    }

    [Fact]
    public void Chunks_beyond_the_buffer_grow_it_an_empty_chunk_stops_and_a_second_length_starts_afresh()
    {
        using var run = new ModelRun();
        using var download = new TavoClient.SharedBufferDownloader();
        // Larger than any reply the other tests stream, so the shared buffer must grow here.
        var big = new byte[3_000_000];
        Array.Fill(big, (byte)'x');
        Assert.True(download.ReceiveData(big));
        Assert.True(download.ReceiveData("yz"u8));
        Assert.False(download.ReceiveData([]));
        Assert.Equal(3000002, download.text.Length);
        Assert.EndsWith("xyz", download.text, StringComparison.Ordinal);
        Assert.Contains(" ReceiveData 2 bytes - re-allocating buffer with size 3000002", run.Log.Text);

        download.ReceiveContentLength(2);
        Assert.Contains(run.Log.Lines, l => l.level == TAVO.Engine.LogLevel.Error && l.line.EndsWith("Already received data - deleting!!!", StringComparison.Ordinal));
        download.ReceiveData("ok"u8);
        Assert.Equal("ok", download.text);
    }

    // Two clients may each have a reply streaming at once: the second gets buffers of its own for it, and neither
    // body runs into the other.
    [Fact]
    public void Two_downloads_at_once_keep_their_bodies_apart()
    {
        using var run = new ModelRun();
        using var first = new TavoClient.SharedBufferDownloader();
        using var second = new TavoClient.SharedBufferDownloader();
        first.ReceiveContentLength(5);
        second.ReceiveContentLength(6);
        Assert.True(first.ReceiveData("first"u8));
        Assert.True(second.ReceiveData("second"u8));
        Assert.Equal(("first", "second"), (first.text, second.text));
    }
}
