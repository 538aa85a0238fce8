using Engine;
using Engine.Logging;

namespace Qel;

/// <summary>The pictures found missing in this world, so each is logged once however often it is drawn.</summary>
public sealed class IconMisses
{
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public static IconMisses For(World world) => world.Services.GetOrAdd(static () => new IconMisses());

    /// <summary>Logs the miss unless it was logged before; true when logged now.</summary>
    public bool Report(string collection, string sprite)
    {
        if (!_reported.Add(collection + "/" + sprite)) return false;
        Log.Warning($"No icon {sprite} in {collection}");
        return true;
    }
}
