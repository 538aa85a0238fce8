namespace Engine;

/// <summary>
/// The services of one world, one instance per type. Lookups are by the static type asked for,
/// never by reflection over members, so a service is found exactly under the type it was put in.
/// </summary>
public sealed class ServiceTable
{
    private readonly Dictionary<Type, object> _services = new();
    private readonly object _gate = new();

    /// <summary>Adds a service; a second one of the same type is a wiring mistake and throws.</summary>
    public void Register<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        lock (_gate)
        {
            if (!_services.TryAdd(typeof(T), service))
                throw new InvalidOperationException($"A {typeof(T).Name} is already registered in this world");
        }
    }

    /// <summary>Puts a service in, in place of any earlier one of the same type.</summary>
    public void Replace<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        lock (_gate) _services[typeof(T)] = service;
    }

    public T Get<T>() where T : class =>
        TryGet<T>(out var service) ? service : throw new InvalidOperationException($"No {typeof(T).Name} is registered in this world");

    public bool TryGet<T>(out T service) where T : class
    {
        lock (_gate)
        {
            if (_services.TryGetValue(typeof(T), out var found))
            {
                service = (T)found;
                return true;
            }
        }
        service = null!;
        return false;
    }

    public T? Find<T>() where T : class => TryGet<T>(out var service) ? service : null;

    /// <summary>The registered service, or the one <paramref name="create"/> makes, registered on first use.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        lock (_gate)
        {
            if (_services.TryGetValue(typeof(T), out var found)) return (T)found;
            var service = create();
            _services[typeof(T)] = service;
            return service;
        }
    }

    /// <summary>Removes the service of type <typeparamref name="T"/> only if it is <paramref name="service"/>; a newer one stays.</summary>
    public bool Remove<T>(T service) where T : class
    {
        lock (_gate)
        {
            if (!_services.TryGetValue(typeof(T), out var found) || !ReferenceEquals(found, service)) return false;
            return _services.Remove(typeof(T));
        }
    }
}
