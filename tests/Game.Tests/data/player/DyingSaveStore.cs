using Engine.Storage;

namespace Game.Tests.data.player;

/// <summary>
/// A save store over <see cref="Disk"/> that, once told to die, lets a given number of writes land
/// and then fails every write and delete, as a device losing power mid-save would.
/// </summary>
internal sealed class DyingSaveStore : ISaveStore
{
    private readonly object _gate = new();
    private int? _writesLeft;

    public MemorySaveStore Disk { get; } = new();

    /// <summary>The ids whose writes landed since <see cref="DieAfter"/>, in order.</summary>
    public List<string> Landed { get; } = new();

    public void DieAfter(int writes)
    {
        lock (_gate) _writesLeft = writes;
    }

    public Task SaveAsync(string id, string text)
    {
        lock (_gate)
        {
            if (_writesLeft is { } left)
            {
                if (left <= 0) throw new IOException("the device is off");
                _writesLeft = left - 1;
                Landed.Add(id);
            }
            return Disk.SaveAsync(id, text);
        }
    }

    public Task DeleteAsync(string id)
    {
        lock (_gate)
        {
            if (_writesLeft is <= 0) throw new IOException("the device is off");
            return Disk.DeleteAsync(id);
        }
    }

    public Task<string?> LoadAsync(string id) => Disk.LoadAsync(id);

    public Task<bool> ExistsAsync(string id) => Disk.ExistsAsync(id);

    public Task<IReadOnlyList<string>> ListIdsAsync() => Disk.ListIdsAsync();

    public Task<string?> SetAsideAsync(string id) => Disk.SetAsideAsync(id);
}
