namespace Engine;

/// <summary>
/// Base of everything that lives in the scene tree. A destroyed object compares equal to
/// null and converts to false, so callers can test "is it still there" the way game code expects.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the object has been destroyed (the destroy is committed at the end of the frame).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when a destroy has been requested for this object, even before it is committed.</summary>
    public bool IsDestroyRequested { get; internal set; }

    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static implicit operator bool(EngineObject? obj) => IsAlive(obj);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aliveA = IsAlive(a), aliveB = IsAlive(b);
        if (!aliveA && !aliveB) return a is null || b is null || ReferenceEquals(a, b);
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <summary>Destroys a game object (with its children) or a component at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (!IsAlive(obj) || obj!.IsDestroyRequested) return;
        switch (obj)
        {
            case GameObject go: go.RequestDestroy(); break;
            case Behaviour b: b.RequestDestroy(); break;
            case Transform t: t.GameObject.RequestDestroy(); break;
        }
    }

    /// <summary>Destroys an object or component at once, running its disable and destroy hooks now.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!IsAlive(obj)) return;
        switch (obj)
        {
            case GameObject go: go.DestroyNow(); break;
            case Behaviour b: b.DestroyNow(); break;
            case Transform t: t.GameObject.DestroyNow(); break;
        }
    }
}
