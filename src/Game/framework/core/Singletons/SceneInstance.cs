using Engine;
using Engine.Logging;

namespace Tirn.Utils;

/// <summary>
/// The one instance of a scene component in its world's service table: the first to wake registers,
/// a later one logs a warning and removes only itself; asking for a missing one logs and gives null,
/// and so does asking once the world quits.
/// </summary>
public static class SceneInstance<T> where T : Behaviour
{
    public static T? Get()
    {
        if (GameContext.CurrentOrNull is not { } context || context.World.IsQuitting) return null;
        var instance = Alive(context);
        if (instance is null) Log.Error("Cannot find Object with type " + typeof(T).FullName);
        return instance;
    }

    public static bool IsValid() => GameContext.CurrentOrNull is { } context && Alive(context) is not null;

    /// <summary>Registers <paramref name="self"/> as waking; false (and <paramref name="self"/> destroyed) when another instance lives.</summary>
    public static bool Register(T self)
    {
        var existing = self.World.Services.Find<T>();
        if (EngineObject.IsAlive(existing) && !ReferenceEquals(existing, self))
        {
            Log.Warning("Already has instance of " + typeof(T).FullName);
            EngineObject.Destroy(self);
            return false;
        }
        self.World.Services.Replace(self);
        return true;
    }

    public static void Unregister(T self) => self.World.Services.Remove(self);

    private static T? Alive(GameContext context)
    {
        var instance = context.Services.Find<T>();
        return EngineObject.IsAlive(instance) ? instance : null;
    }
}
