using Tirn.Utils;
using Engine;
using Engine.Assets;
using Engine.Logging;

/// <summary>The framework toolbox: objects and children, resources, random, parsers, texts, colours, ids, culture, geometry.</summary>
public static partial class NembUtils
{
    /// <summary>
    /// A fresh copy of the template's object under <paramref name="parent"/> with an identity local
    /// placement, and its <typeparamref name="T"/>. The template must come from a template asset
    /// (its prototype or an instance of it); anything else cannot be rebuilt and gives nothing.
    /// </summary>
    public static T? InstantiateObject<T>(T? template, Transform? parent) where T : Component
    {
        if (!EngineObject.IsAlive(template)) return null;
        var go = Clone(template!.GameObject, parent);
        if (go is null) return null;
        ResetLocal(go.Transform);
        return go.GetComponent<T>();
    }

    public static GameObject? InstantiateGameObject(GameObject? template, Transform? parent)
    {
        if (!EngineObject.IsAlive(template)) return null;
        var go = Clone(template!, parent);
        if (go is not null) ResetLocal(go.Transform);
        return go;
    }

    public static GameObject? InstantiateGameObject(TemplateAsset? template, Transform? parent)
    {
        var go = template?.Instantiate(parent);
        if (go is not null) ResetLocal(go.Transform);
        return go;
    }

    public static GameObject? LoadGameObject(string path) => InstantiateGameObject(LoadPrefab(path), null);

    public static GameObject? LoadGameObject(Transform? parent, string path) => InstantiateGameObject(LoadPrefab(path), parent);

    public static GameObject AddChild(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        ResetLocal(go.Transform);
        return go;
    }

    /// <summary>
    /// The first <paramref name="count"/> members of <paramref name="pool"/>, active, cloning the
    /// template under <paramref name="container"/> where the pool runs short; the rest are deactivated.
    /// </summary>
    public static List<T> SetupUIPool<T>(T template, List<T> pool, Transform container, int count) where T : Component
    {
        var result = new List<T>(Math.Max(count, 0));
        for (int i = 0; i < count; i++)
        {
            if (i >= pool.Count)
            {
                var clone = InstantiateObject(template, container);
                if (clone is null) break;
                pool.Add(clone);
            }
            result.Add(pool[i]);
        }
        foreach (var member in result) member.GameObject.SetActive(true);
        for (int i = Math.Max(count, 0); i < pool.Count; i++) pool[i].GameObject.SetActive(false);
        return result;
    }

    /// <summary>Detaches and destroys the direct children, then frees assets nothing uses any more.</summary>
    public static void ClearAllChild(Transform parent)
    {
        DestroyAllChild(parent);
        parent.World.UnloadUnusedAssets();
    }

    public static void DestroyAllChild(Transform t)
    {
        var children = t.GetAllChilds();
        foreach (var child in children) child.SetParent(null);
        foreach (var child in children) EngineObject.Destroy(child.GameObject);
    }

    public static void DeleteAllChilds(Transform trans)
    {
        var children = trans.GetAllChilds();
        for (int i = children.Count - 1; i >= 0; i--) EngineObject.Destroy(children[i].GameObject);
        foreach (var child in children) child.SetParent(null);
    }

    public static void SetActiveAllChild(Transform parent, bool active)
    {
        foreach (var child in parent.GetAllChilds()) child.GameObject.SetActive(active);
    }

    /// <summary>A direct child of that exact name first; only then each child's subtree in order.</summary>
    public static Transform? FindChildWithName(string name, Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).GameObject.Name == name) return parent.GetChild(i);
        for (int i = 0; i < parent.ChildCount; i++)
            if (FindChildWithName(name, parent.GetChild(i)) is { } found) return found;
        return null;
    }

    public static T? FindCompChildByName<T>(string name, Transform parent) where T : class =>
        FindChildWithName(name, parent)?.GameObject.GetComponent<T>();

    /// <summary>The first ancestor's component of <paramref name="type"/>, starting at the parent of <paramref name="child"/>.</summary>
    public static Component? FindComponentInParent(Transform child, Type type)
    {
        for (var t = child.Parent; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.GetComponents<Component>())
                if (type.IsInstanceOfType(c)) return c;
        return null;
    }

    /// <summary>"/A/B" for a child B of a root A; the empty text for none.</summary>
    public static string GetFullPath(GameObject? go)
    {
        if (go is null) return "";
        var parent = go.Transform.Parent;
        return (parent is null ? "" : GetFullPath(parent.GameObject)) + "/" + go.Name;
    }

    public static void SetLayerRecursively(GameObject? go, int layerNumber)
    {
        if (go is null) return;
        go.Layer = layerNumber;
        foreach (var child in go.Transform.GetAllChilds()) SetLayerRecursively(child.GameObject, layerNumber);
    }

    /// <summary>Sets the layer of the object and of every descendant, active or not, that carries a sprite renderer.</summary>
    public static void SetSpriteLayerRecursively(GameObject? go, int layerNumber)
    {
        if (go is null) return;
        if (go.GetComponent<Engine.Rendering.SpriteRenderer>() is not null) go.Layer = layerNumber;
        foreach (var child in go.Transform.GetAllChilds()) SetSpriteLayerRecursively(child.GameObject, layerNumber);
    }

    private static GameObject? Clone(GameObject template, Transform? parent)
    {
        var source = TemplateAsset.SourceOf(template);
        if (source is not null) return source.Instantiate(parent);
        Log.Error($"Cannot clone '{template.Name}': it was not built from a template");
        return null;
    }

    private static void ResetLocal(Transform t)
    {
        t.LocalScale = System.Numerics.Vector3.One;
        t.LocalRotation = 0;
        t.LocalPosition = System.Numerics.Vector3.Zero;
    }
}
