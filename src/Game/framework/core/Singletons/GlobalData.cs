using Engine;

namespace Tirn.Utils;

/// <summary>
/// Keeps its object alive across scene loads. Only the first live object of a given name survives:
/// a later one (for example the copy in a reloaded scene) destroys itself as it wakes, so the
/// managers under the first root stay in charge. Once that root is destroyed, the next one of its
/// name takes over.
/// </summary>
public sealed class GlobalData : Behaviour
{
    protected override void Awake()
    {
        var roots = World.Services.GetOrAdd(static () => new PersistentRoots());
        if (!roots.TryClaim(GameObject))
        {
            Destroy(GameObject);
            return;
        }
        World.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy() => World.Services.Find<PersistentRoots>()?.Release(GameObject);
}
