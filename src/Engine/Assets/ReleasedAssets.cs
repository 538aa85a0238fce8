using System.Runtime.CompilerServices;

namespace Engine.Assets;

/// <summary>
/// Assets handed back to one world, freed together when the world unloads unused assets (the scene
/// manager asks for that on every scene change). Main thread only.
/// </summary>
internal sealed class ReleasedAssets
{
    private static readonly ConditionalWeakTable<World, ReleasedAssets> PerWorld = new();

    private readonly List<IDisposable> _pending = new();

    private ReleasedAssets(World world) => world.UnloadingUnusedAssets += FreeAll;

    public int PendingCount => _pending.Count;

    public static ReleasedAssets For(World world) => PerWorld.GetValue(world, static w => new ReleasedAssets(w));

    public void Add(IDisposable asset) => _pending.Add(asset);

    private void FreeAll()
    {
        var batch = _pending.ToArray();
        _pending.Clear();
        foreach (var asset in batch) asset.Dispose();
    }
}
