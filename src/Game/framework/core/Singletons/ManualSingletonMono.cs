using Engine;
using Engine.Logging;

namespace Tirn.Utils;

/// <summary>
/// Base of the managers that live as components in a scene. The first component of a class to
/// wake registers itself as the instance; a later one logs a warning and removes only itself.
/// Nothing creates an instance on demand: asking for a missing one logs and gives null.
/// </summary>
public abstract class ManualSingletonMono<T> : Behaviour where T : ManualSingletonMono<T>
{
    private static T? _instance;
    private static bool _applicationIsQuitting;

    public static T? Instance
    {
        get
        {
            if (_applicationIsQuitting) return null;
            if (!IsAlive(_instance))
                Log.Error("Cannot find Object with type " + typeof(T).FullName);
            return IsAlive(_instance) ? _instance : null;
        }
    }

    public static bool IsInstanceValid() => IsAlive(_instance);

    protected override void Awake()
    {
        if (IsAlive(_instance) && !ReferenceEquals(_instance, this))
        {
            Log.Warning("Already has intsance of " + typeof(T).FullName);
            Destroy(this);
            return;
        }
        _instance = this as T;
        if (_instance is null) Log.Error("Awake xong van NULL " + typeof(T).FullName);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected override void OnApplicationQuit() => _applicationIsQuitting = true;
}
