using Engine;
using Engine.Logging;

namespace Tirn.Utils;

/// <summary>
/// Base of the managers that live as components in a scene. The first component of a class to
/// wake registers itself in its world's service table as the instance; a later one logs a warning
/// and removes only itself. Nothing creates an instance on demand: asking for a missing one logs
/// and gives null, and so does asking once the world quits.
/// </summary>
public abstract class ManualSingletonMono<T> : Behaviour where T : ManualSingletonMono<T>
{
    public static T? Instance
    {
        get
        {
            if (GameContext.CurrentOrNull is not { } context || context.World.IsQuitting) return null;
            var instance = Alive(context);
            if (instance is null) Log.Error("Cannot find Object with type " + typeof(T).FullName);
            return instance;
        }
    }

    public static bool IsInstanceValid() => GameContext.CurrentOrNull is { } context && Alive(context) is not null;

    protected override void Awake()
    {
        var existing = World.Services.Find<T>();
        if (IsAlive(existing) && !ReferenceEquals(existing, this))
        {
            Log.Warning("Already has instance of " + typeof(T).FullName);
            Destroy(this);
            return;
        }
        World.Services.Replace((T)this);
    }

    protected override void OnDestroy() => World.Services.Remove((T)this);

    private static T? Alive(GameContext context)
    {
        var instance = context.Services.Find<T>();
        return IsAlive(instance) ? instance : null;
    }
}
