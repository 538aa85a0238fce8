/*
 * Keeps one world's root objects in sibling order and calls the world's TouchTree after each add,
 * removal or move made through its methods. AddRoot assigns the scene to the root alone;
 * SetSceneRecursive carries it down to the children.
 */
namespace Engine;

/// <summary>A named set of root objects. Scenes are built by code; see <see cref="Engine.Scenes.SceneManager"/>.</summary>
public sealed class Scene
{
    private readonly SiblingList<GameObject> _roots = new();

    internal Scene(string name, World world)
    {
        Name = name;
        World = world;
    }

    public string Name { get; }

    public World World { get; }

    public IReadOnlyList<GameObject> Roots => _roots;

    internal SiblingList<GameObject> RootList => _roots;

    public bool IsLoaded { get; internal set; } = true;

    public GameObject CreateRoot(string name, bool ui = false) => new(name, this, ui);

    /// <summary>
    /// Returns the first match in sibling order, skipping destroyed roots still in the list, or
    /// null.
    /// </summary>
    public GameObject? FindRoot(string name)
    {
        foreach (var r in _roots)
            if (!r.IsDestroyed && r.Name == name) return r;
        return null;
    }

    internal void AddRoot(GameObject go)
    {
        go.Scene = this;
        _roots.Add(go);
        World.TouchTree();
    }

    internal void RemoveRoot(GameObject go)
    {
        _roots.Remove(go);
        World.TouchTree();
    }

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        _roots.Remove(go);
        // The index counts positions after the removal: with three roots, index 5 is clamped to 2,
        // which puts the object last.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
        World.TouchTree();
    }

    internal void SetSceneRecursive(Transform t, Scene scene)
    {
        t.GameObject.Scene = scene;
        for (int i = 0; i < t.ChildCount; i++) SetSceneRecursive(t.GetChild(i), scene);
    }

    public override string ToString() => Name;
}
