using Engine;

namespace Tirn.Utils;

/// <summary>The persistent roots of one world by name; a name is held only while its root is alive.</summary>
internal sealed class PersistentRoots
{
    private readonly Dictionary<string, GameObject> _byName = new(StringComparer.Ordinal);

    /// <summary>True when <paramref name="root"/> now holds its name; false when a live root already does.</summary>
    public bool TryClaim(GameObject root)
    {
        lock (_byName)
        {
            if (_byName.TryGetValue(root.Name, out var holder) && holder && !ReferenceEquals(holder, root)) return false;
            _byName[root.Name] = root;
            return true;
        }
    }

    public void Release(GameObject root)
    {
        lock (_byName)
        {
            if (_byName.TryGetValue(root.Name, out var holder) && ReferenceEquals(holder, root)) _byName.Remove(root.Name);
        }
    }
}
