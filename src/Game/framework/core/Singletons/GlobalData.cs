using Engine;

namespace Tirn.Utils;

/// <summary>
/// Keeps its object alive across scene loads. Only the first object of a given name survives:
/// a later one (for example the copy in a reloaded scene) destroys itself as it wakes, so the
/// managers under the first root stay in charge.
/// </summary>
public sealed class GlobalData : Behaviour
{
    private static readonly Dictionary<string, GameObject> Cache = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        World.DontDestroyOnLoad(GameObject);
        var name = GameObject.Name;
        lock (Cache)
        {
            if (Cache.ContainsKey(name))
            {
                Destroy(GameObject);
                return;
            }
            Cache[name] = GameObject;
        }
    }
}
