using Engine;
using Engine.Logging;
using Tirn.Utils;

namespace Qel;

/// <summary>A bubble that is its scene's one instance: it registers when it wakes and leaves the world's table when destroyed.</summary>
public abstract class UISceneTooltip<T> : UITooltipBubble where T : UISceneTooltip<T>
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
        base.Awake();
    }

    protected override void OnDestroy() => World.Services.Remove((T)this);

    private static T? Alive(GameContext context)
    {
        var instance = context.Services.Find<T>();
        return IsAlive(instance) ? instance : null;
    }
}
