/*
 * Ties a component to the game object that owns it: Attach stores the owner, and the other members
 * forward to it, so apart from OwnerOrNull they throw until Attach has run.
 */
namespace Engine;

/// <summary>Something attached to a game object. Transforms are components; everything else is a <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached to a game object.");

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public string Name => GameObject.Name;

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>
    /// Gives null instead of throwing, for code such as the Behaviour.Enabled setter that may run
    /// before Attach.
    /// </summary>
    internal GameObject? OwnerOrNull => _gameObject;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
}
