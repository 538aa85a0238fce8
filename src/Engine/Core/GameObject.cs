/*
 * Joins one transform, a list of behaviours and the active state into a tree node, and hands
 * changes of that state to the world's Lifecycle. Both constructors attach the transform before
 * placing the node in the tree and set ActiveInHierarchy last. After that, SetActive and
 * AddComponent go through Lifecycle, which runs the hooks and writes ActiveInHierarchy back.
 * Component searches look at the transform first, then at the behaviours in the order they were
 * added.
 */
namespace Engine;

/// <summary>
/// A named node of the scene tree with an active flag, a layer, a transform and components.
/// Create roots with <see cref="GameObject(string, Scene, bool)"/> and children with
/// <see cref="GameObject(string, Transform, bool)"/>; <c>ui: true</c> gives a <see cref="RectTransform"/>.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Behaviour> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    public GameObject(string name, Scene scene, bool ui = false)
    {
        Name = name;
        Scene = scene;
        Transform = ui ? new RectTransform() : new Transform();
        Transform.Attach(this);
        Transform.Init(this);
        scene.AddRoot(this);
        // The setter reaches the world through Scene, so Scene must be assigned by now. Writing
        // the flag directly runs no hooks.
        ActiveInHierarchy = true;
    }

    public GameObject(string name, Transform parent, bool ui = false)
    {
        Name = name;
        Scene = parent.GameObject.Scene;
        Transform = ui ? new RectTransform() : new Transform();
        Transform.Attach(this);
        Transform.Init(this);
        // Copied once, at creation: the Layer setter changes only its own object, so a later
        // change on the parent does not reach this child.
        _layer = parent.GameObject.Layer;
        Transform.AttachToParent(parent);
        // Under an inactive parent the object starts inactive although ActiveSelf is true; it
        // becomes active together with that parent.
        ActiveInHierarchy = parent.GameObject.ActiveInHierarchy;
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public Scene Scene { get; internal set; }

    public World World => Scene.World;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get;
        internal set
        {
            if (field == value) return;
            field = value;
            World.TouchTree();
        }
    }

    /// <summary>Layer number 0 to 31, used by camera culling masks and collider queries.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            // The cast turns a negative value into a very large one, so -1 fails the same test as
            // 32.
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), "Layer must be 0 to 31.");
            if (_layer == value) return;
            _layer = value;
            World.TouchTree();
        }
    }

    internal IReadOnlyList<Behaviour> Components => _components;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        var parent = Transform.Parent;
        // Under an inactive parent only ActiveSelf changes: the call below then passes false,
        // which ActiveInHierarchy already is, and Lifecycle returns without running a hook.
        bool parentActive = parent is null || parent.GameObject.ActiveInHierarchy;
        World.Lifecycle.SetHierarchyActive(this, parentActive && active);
    }

    public T AddComponent<T>() where T : Behaviour, new() => (T)AddComponent(new T());

    public Behaviour AddComponent(Behaviour component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed '{Name}'.");
        component.Attach(this);
        _components.Add(component);
        World.TouchTree();
        // On an active object Awake and OnEnable run inside this call, so values the caller sets
        // on the returned component come after them; Start waits for RunStarts. On an inactive
        // object the hooks wait until it is activated.
        if (ActiveInHierarchy) World.Lifecycle.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The transform is not in the component list, so a search for Transform, RectTransform or
        // an interface they implement has to test it separately.
        if (Transform is T t) return t;
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T match) return match;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        if (Transform is T t) results.Add(t);
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T match) results.Add(match);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Finds a component on this object or a descendant, depth first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its descendants too, without visiting them.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(list);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>Finds a component on this object or the nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores active flags. The pattern test compares
        // references; the overloaded != would end the walk at a destroyed transform.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal void RequestDestroy()
    {
        // Lets the object into the queue once. IsDestroyed stays false until the destroy is
        // carried out.
        if (IsDestroyRequested) return;
        IsDestroyRequested = true;
        World.Lifecycle.QueueDestroy(this);
    }

    internal void DestroyNow() => World.Lifecycle.DestroyObjectNow(this);

    internal void RemoveComponentNow(Behaviour component)
    {
        // Runs before the removal, so OnDisable and OnDestroy can still find the component through
        // GetComponent.
        World.Lifecycle.DestroyComponentNow(component);
        _components.Remove(component);
        World.TouchTree();
    }

    public override string ToString() => Name;
}
