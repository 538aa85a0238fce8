/*
 * Serves room collections to tests from a dictionary and records every request, so a test decides
 * when a load finishes. Call Hold before the request to keep it waiting, then Release to complete
 * it.
 */
using Engine.Assets;
using Qel.Mansion2;

namespace Game.Tests.mansion.Deco;

/// <summary>Room collections handed out at once, or held back per room until <see cref="Release"/>.</summary>
internal sealed class FakeAtlases : IMansionAtlases
{
    private readonly Dictionary<int, TaskCompletionSource<AssetCollection?>> _held = new();

    public Dictionary<int, AssetCollection?> Rooms { get; } = new();

    public AssetCollection? AtlasAnim { get; set; }

    public List<int> Asked { get; } = new();

    public void Hold(int room) => _held[room] = new TaskCompletionSource<AssetCollection?>();

    public void Release(int room)
    {
        // The collection is looked up now, so Rooms may be filled while the request waits. A room
        // that is not held is ignored.
        if (_held.Remove(room, out var pending)) pending.SetResult(Rooms.GetValueOrDefault(room));
    }

    public Task<AssetCollection?> GetAtlasByRoom(int roomIndex, bool updateProcess)
    {
        Asked.Add(roomIndex);
        return _held.TryGetValue(roomIndex, out var pending) ? pending.Task : Task.FromResult(Rooms.GetValueOrDefault(roomIndex));
    }
}
