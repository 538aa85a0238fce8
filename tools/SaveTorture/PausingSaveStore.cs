using Engine.Storage;

namespace SaveTorture;

/// <summary>
/// A save store that, once armed, counts its writes and deletes and stops at a chosen one: that one
/// is announced and neither it nor any later one ever finishes, so a kill there cuts the flow exactly
/// at that file write.
/// </summary>
public sealed class PausingSaveStore(ISaveStore inner, WriteGate gate) : ISaveStore
{
    public PausingSaveStore(ISaveStore inner) : this(inner, new WriteGate())
    {
    }

    /// <summary>Writes and deletes asked for since <see cref="Arm"/>.</summary>
    public int Count => gate.Count;

    /// <summary>From now on, write number <paramref name="stopAt"/> (1 is the first) and every later one never finish.</summary>
    public void Arm(int stopAt, Action<int, string> stopped) => gate.Arm(stopAt, stopped);

    public async Task SaveAsync(string id, string text)
    {
        await gate.Pass("save " + id);
        await inner.SaveAsync(id, text);
    }

    public async Task DeleteAsync(string id)
    {
        await gate.Pass("delete " + id);
        await inner.DeleteAsync(id);
    }

    public Task<string?> LoadAsync(string id) => inner.LoadAsync(id);

    public Task<bool> ExistsAsync(string id) => inner.ExistsAsync(id);

    public Task<IReadOnlyList<string>> ListIdsAsync() => inner.ListIdsAsync();

    public Task<string?> SetAsideAsync(string id) => inner.SetAsideAsync(id);

    public Task<int> DeleteLeftoversAsync() => inner.DeleteLeftoversAsync();
}
