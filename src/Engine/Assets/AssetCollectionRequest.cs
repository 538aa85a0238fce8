namespace Engine.Assets;

/// <summary>
/// A collection load under way. The files are read and decoded off the main thread; the result is
/// set on the main thread (through the world's synchronisation context), so <see cref="IsDone"/>
/// turns true between frames. Poll it once per frame or await <see cref="Task"/>.
/// </summary>
public sealed class AssetCollectionRequest
{
    private readonly TaskCompletionSource<AssetCollection?> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly CancellationTokenSource _cancel = new();
    private float _progress;
    private bool _abandoned;

    internal AssetCollectionRequest(string name) => Name = name;

    public string Name { get; }

    public bool IsDone { get; private set; }

    /// <summary>0 to 1: the share of the collection's files read so far.</summary>
    public float Progress => IsDone ? 1f : Volatile.Read(ref _progress);

    /// <summary>The loaded collection; null until done, and null for a failed or abandoned load.</summary>
    public AssetCollection? Collection { get; private set; }

    /// <summary>Why the load gave nothing, for the caller to log.</summary>
    public string? Error { get; private set; }

    public Task<AssetCollection?> Task => _done.Task;

    internal CancellationToken Cancellation => _cancel.Token;

    /// <summary>Frees the loaded collection now; a load still under way is abandoned and gives nothing.</summary>
    public void Unload()
    {
        if (IsDone)
        {
            Collection?.Unload();
            return;
        }
        _abandoned = true;
        _cancel.Cancel();
    }

    /// <summary>Starts reading <paramref name="folder"/>; with no folder the request fails with <paramref name="failure"/>.</summary>
    internal static AssetCollectionRequest Start(World world, string name, string? folder, string failure)
    {
        var request = new AssetCollectionRequest(name);
        var context = world.Context;
        if (folder is null || !Directory.Exists(folder))
        {
            context.Post(_ => request.Complete(null, failure), null);
            return request;
        }
        _ = System.Threading.Tasks.Task.Run(async () =>
        {
            AssetCollection? collection = null;
            string? error = null;
            try
            {
                collection = await CollectionReader.ReadAsync(world, name, folder, request.Report, request.Cancellation).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                error = $"Asset collection '{name}' was unloaded while loading";
            }
            catch (Exception ex)
            {
                error = $"Asset collection '{name}' could not be read from '{folder}': {ex.Message}";
            }
            context.Post(_ => request.Complete(collection, error), null);
        });
        return request;
    }

    internal void Report(float progress) => Volatile.Write(ref _progress, Math.Clamp(progress, 0f, 1f));

    /// <summary>Runs on the main thread.</summary>
    internal void Complete(AssetCollection? collection, string? error)
    {
        if (IsDone) return;
        if (_abandoned)
        {
            collection?.Unload();
            collection = null;
            error = $"Asset collection '{Name}' was unloaded while loading";
        }
        Collection = collection;
        Error = collection is null ? error ?? $"Asset collection '{Name}' gave nothing" : null;
        IsDone = true;
        _cancel.Dispose();
        _done.TrySetResult(collection);
    }
}
