using Tirn.Utils;

namespace Qel;

/// <summary>A bubble that is its scene's one instance: it registers when it wakes and leaves the world's table when destroyed.</summary>
public abstract class UISceneTooltip<T> : UITooltipBubble where T : UISceneTooltip<T>
{
    public static T? Instance => SceneInstance<T>.Get();

    public static bool IsInstanceValid() => SceneInstance<T>.IsValid();

    protected override void Awake()
    {
        if (SceneInstance<T>.Register((T)this)) base.Awake();
    }

    protected override void OnDestroy() => SceneInstance<T>.Unregister((T)this);
}
