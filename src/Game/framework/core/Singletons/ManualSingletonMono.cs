using Engine;

namespace Tirn.Utils;

/// <summary>
/// Base of the managers that live as components in a scene. The first component of a class to
/// wake registers itself in its world's service table as the instance; a later one logs a warning
/// and removes only itself. Nothing creates an instance on demand: asking for a missing one logs
/// and gives null, and so does asking once the world quits.
/// </summary>
public abstract class ManualSingletonMono<T> : Behaviour where T : ManualSingletonMono<T>
{
    public static T? Instance => SceneInstance<T>.Get();

    public static bool IsInstanceValid() => SceneInstance<T>.IsValid();

    protected override void Awake() => SceneInstance<T>.Register((T)this);

    protected override void OnDestroy() => SceneInstance<T>.Unregister((T)this);
}
