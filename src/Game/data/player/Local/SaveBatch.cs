namespace Qel.PlayerData;

/// <summary>
/// The scope of one grant's saves (<see cref="LocalSaveQueue.BeginBatch"/>): disposing it closes the
/// scope, and the outermost scope's end writes the batch. Disposing twice closes it once.
/// </summary>
public sealed class SaveBatch : IDisposable
{
    private LocalSaveQueue? _queue;

    internal SaveBatch(LocalSaveQueue queue) => _queue = queue;

    public void Dispose() => Interlocked.Exchange(ref _queue, null)?.EndBatch();
}
