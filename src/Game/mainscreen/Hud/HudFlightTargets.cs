using Engine;

namespace Qel;

/// <summary>Where the HUD shows each currency now, so icons flying home know where to land.</summary>
public sealed class HudFlightTargets
{
    private readonly Dictionary<QelItemType, Transform> _targets = new();

    public void Set(QelItemType type, Transform target) => _targets[type] = target;

    public void Remove(QelItemType type, Transform target)
    {
        if (_targets.TryGetValue(type, out var current) && current == target) _targets.Remove(type);
    }

    /// <summary>The live counter of <paramref name="type"/>, or null when the HUD shows none.</summary>
    public Transform? Find(QelItemType type) =>
        _targets.TryGetValue(type, out var target) && EngineObject.IsAlive(target) && target.GameObject.ActiveInHierarchy ? target : null;

    public static HudFlightTargets For(World world) => world.Services.GetOrAdd(static () => new HudFlightTargets());
}
