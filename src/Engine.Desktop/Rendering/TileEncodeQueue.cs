namespace Engine.Desktop.Rendering;

/// <summary>
/// Starts a big picture's tile encodes in order, at most <see cref="Ahead"/> ahead of its uploads. Each encoded tile
/// holds a buffer until it is uploaded, so a picture encoded far ahead of its uploads (or left undrawn) would keep
/// many of them, and the managed heap keeps every buffer ever made; bounding each picture's share bounds them without
/// making one picture wait on another's uploads. The pixels the encoders read are let go once: after the last encode
/// has ended, or when stopped with no encode left running.
/// </summary>
public sealed class TileEncodeQueue
{
    /// <summary>Tiles encoded or encoding ahead of the uploads: a frame's upload budget takes about two.</summary>
    public const int Ahead = 2;

    private readonly int _count;
    private readonly IDisposable _pixels;
    private readonly Func<int, Task> _start;
    private int _started;
    private bool _stopped;
    // The running encodes, and the queue's own hold until every tile is started or it stops.
    private int _readers = 1;

    /// <param name="count">The picture's tiles.</param>
    /// <param name="pixels">What the encodes read; disposed once none reads it any more.</param>
    /// <param name="start">Starts one tile's encode; its task ends when the encode has (or was stopped).</param>
    public TileEncodeQueue(int count, IDisposable pixels, Func<int, Task> start)
    {
        _count = count;
        _pixels = pixels;
        _start = start;
        if (count == 0) EndRead();
        while (_started < Math.Min(Ahead, count)) StartNext();
    }

    /// <summary>Tiles whose encode has been started.</summary>
    public int Started => _started;

    /// <summary>One of the picture's encoded tiles went to the GPU: the next tile's encode starts. Main thread.</summary>
    public void Uploaded()
    {
        if (!_stopped && _started < _count) StartNext();
    }

    /// <summary>No more encodes start; the pixels go once the running ones end. Main thread; a second call does nothing.</summary>
    public void Stop()
    {
        if (_stopped) return;
        _stopped = true;
        if (_started < _count) EndRead();
    }

    private void StartNext()
    {
        int tile = _started++;
        Interlocked.Increment(ref _readers);
        Task encode;
        try
        {
            encode = _start(tile);
        }
        catch
        {
            EndRead();
            throw;
        }
        encode.ContinueWith(_ => EndRead(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        if (_started == _count) EndRead();
    }

    private void EndRead()
    {
        if (Interlocked.Decrement(ref _readers) == 0) _pixels.Dispose();
    }
}
