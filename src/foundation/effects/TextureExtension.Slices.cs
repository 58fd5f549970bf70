using TAVO.Engine;

namespace VelkorTools.Source.Util;

public static partial class TextureExtension
{
    /// <summary>The result rows [start, end) that one thread scales.</summary>
    public sealed record ThreadData(int start, int end);

    private static Color[] _texColors = [];
    private static Color[] _newColors = [];
    private static int _fromW;
    private static int _fromH;
    private static int _toW;
    private static float _ratioX;
    private static float _ratioY;
    private static int _finishCount;
    private static object? _mutex;
    private static Exception? _sliceFailure;

    /// <summary>The cores to spread rows over; the machine's count unless a test says otherwise.</summary>
    internal static Func<int> processorCount = static () => Environment.ProcessorCount;

    /// <summary>Threads the last scaling started besides the calling one.</summary>
    internal static int threadsStarted;

    /// <summary>
    /// Scales the source pixels (already in the shared source array) into a new result array: rows are
    /// split over min(cores, newHeight) slices, the calling thread doing the last one and waiting for the rest.
    /// </summary>
    public static void ScalePixels(int oldWidth, int oldHeight, int newWidth, int newHeight, bool useBilinear)
    {
        CheckSize(newWidth, newHeight);
        if (_texColors.Length != oldWidth * oldHeight)
            throw new InvalidOperationException($"{_texColors.Length} source pixels for {oldWidth} × {oldHeight}");
        _newColors = new Color[newWidth * newHeight];
        if (useBilinear)
        {
            // One less than the source size, so that a whole row of results spans first to last source pixel.
            _ratioX = 1f / ((float)newWidth / (oldWidth - 1));
            _ratioY = 1f / ((float)newHeight / (oldHeight - 1));
        }
        else
        {
            _ratioX = (float)oldWidth / newWidth;
            _ratioY = (float)oldHeight / newHeight;
        }
        _fromW = oldWidth;
        _fromH = oldHeight;
        _toW = newWidth;

        var cores = Math.Min(processorCount(), newHeight);
        _finishCount = 0;
        _sliceFailure = null;
        _mutex ??= new object();
        threadsStarted = 0;
        Action<ThreadData> scale = useBilinear ? BilinearScale : PointScale;
        if (cores < 2)
        {
            scale(new ThreadData(0, newHeight));
            Rethrow();
            return;
        }
        var slice = newHeight / cores;
        for (var i = 0; i < cores - 1; i++)
        {
            var data = new ThreadData(slice * i, slice * (i + 1));
            new Thread(() => scale(data)) { IsBackground = true, Name = "Texture scaling" }.Start();
            threadsStarted++;
        }
        scale(new ThreadData(slice * (cores - 1), newHeight));
        lock (_mutex)
            while (_finishCount < cores)
                Monitor.Wait(_mutex);
        Rethrow();
    }

    /// <summary>Each result pixel blends the four source pixels around its spot; the second pair is clamped to the source's last row and column.</summary>
    public static void BilinearScale(ThreadData threadData)
    {
        try
        {
            for (var y = threadData.start; y < threadData.end; y++)
            {
                var spotY = y * _ratioY;
                var yFloor = Math.Min((int)MathF.Floor(spotY), _fromH - 1);
                var row1 = yFloor * _fromW;
                var row2 = Math.Min(yFloor + 1, _fromH - 1) * _fromW;
                var ty = spotY - yFloor;
                var result = y * _toW;
                for (var x = 0; x < _toW; x++)
                {
                    var spotX = x * _ratioX;
                    var xFloor = Math.Min((int)MathF.Floor(spotX), _fromW - 1);
                    var x2 = Math.Min(xFloor + 1, _fromW - 1);
                    var tx = spotX - xFloor;
                    _newColors[result + x] = ColorLerpUnclamped(
                        ColorLerpUnclamped(_texColors[row1 + xFloor], _texColors[row1 + x2], tx),
                        ColorLerpUnclamped(_texColors[row2 + xFloor], _texColors[row2 + x2], tx),
                        ty);
                }
            }
        }
        catch (Exception e)
        {
            Interlocked.CompareExchange(ref _sliceFailure, e, null);
        }
        finally
        {
            Finished();
        }
    }

    /// <summary>Each result pixel takes the source pixel its spot falls in.</summary>
    public static void PointScale(ThreadData threadData)
    {
        try
        {
            for (var y = threadData.start; y < threadData.end; y++)
            {
                var sourceRow = _fromW * (int)(y * _ratioY);
                var result = y * _toW;
                for (var x = 0; x < _toW; x++)
                    _newColors[result + x] = _texColors[(int)(sourceRow + x * _ratioX)];
            }
        }
        catch (Exception e)
        {
            Interlocked.CompareExchange(ref _sliceFailure, e, null);
        }
        finally
        {
            Finished();
        }
    }

    private static void Finished()
    {
        lock (_mutex!)
        {
            _finishCount++;
            Monitor.PulseAll(_mutex);
        }
    }

    /// <summary>A slice that failed fails the scaling on the calling thread, after every slice has ended.</summary>
    private static void Rethrow()
    {
        if (_sliceFailure is { } failure)
            throw new InvalidOperationException("Scaling a slice of rows failed", failure);
    }
}
