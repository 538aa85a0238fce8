using Engine;

namespace Pomelu.Utils;

/// <summary>A pool member that returns itself to its pool whenever it is disabled.</summary>
public sealed class PomeluObjectPoolItem : Behaviour
{
    private PomeluObjectPool? _poolManager;

    public PomeluObjectPool? PoolManager => _poolManager;

    public void Init(PomeluObjectPool pool) => _poolManager = pool;

    protected override void OnDisable()
    {
        if (EngineObject.IsAlive(_poolManager)) _poolManager!.Disable(this);
    }
}
