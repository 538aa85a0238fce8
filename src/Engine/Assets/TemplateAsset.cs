using System.Runtime.CompilerServices;

namespace Engine.Assets;

/// <summary>
/// A collection's or resource's reference to a code-built object template: the name of a builder in
/// the world's <see cref="TemplateRegistry"/>. Its prototype is one instance built under an inactive
/// holder, so callers can look at the template's components without anything waking; instantiating
/// runs the builder again under the given parent.
/// </summary>
public sealed class TemplateAsset
{
    private const string HolderName = "[Template prototypes]";
    private static readonly ConditionalWeakTable<GameObject, TemplateAsset> Sources = new();

    private GameObject? _prototype;

    public TemplateAsset(World world, string name)
    {
        World = world;
        Name = name;
    }

    public World World { get; }

    public string Name { get; }

    public bool IsRegistered => World.Templates.Has(Name);

    /// <summary>The inactive prototype, built on first use; null when no builder has the name.</summary>
    public GameObject? Prototype
    {
        get
        {
            if (_prototype is not null && !_prototype.IsDestroyed) return _prototype;
            if (!IsRegistered) return null;
            _prototype = World.Templates.Instantiate(Name, Holder().Transform);
            if (_prototype is not null) Sources.AddOrUpdate(_prototype, this);
            return _prototype;
        }
    }

    /// <summary>The component of type <typeparamref name="T"/> on the prototype's root, or null.</summary>
    public T? GetComponent<T>() where T : class => Prototype?.GetComponent<T>();

    /// <summary>Builds a fresh instance under <paramref name="parent"/> (a scene root when null).</summary>
    public GameObject? Instantiate(Transform? parent)
    {
        GameObject? go;
        if (parent is not null)
        {
            go = World.Templates.Instantiate(Name, parent);
        }
        else
        {
            var temporary = World.ActiveScene.CreateRoot("[Instantiate " + Name + "]");
            go = World.Templates.Instantiate(Name, temporary.Transform);
            go?.Transform.SetParent(null, worldPositionStays: false);
            EngineObject.DestroyImmediate(temporary);
        }
        if (go is not null) Sources.AddOrUpdate(go, this);
        return go;
    }

    /// <summary>The template an object was built from (an instance or a prototype), or null.</summary>
    public static TemplateAsset? SourceOf(GameObject? go) =>
        go is not null && Sources.TryGetValue(go, out var source) ? source : null;

    /// <summary>Destroys the prototype; the next use builds it again.</summary>
    public void ReleasePrototype()
    {
        if (_prototype is not null) EngineObject.DestroyImmediate(_prototype);
        _prototype = null;
    }

    public override string ToString() => Name;

    private GameObject Holder()
    {
        var holder = World.PersistentScene.FindRoot(HolderName);
        if (holder is not null) return holder;
        holder = World.PersistentScene.CreateRoot(HolderName);
        holder.SetActive(false);
        return holder;
    }
}
