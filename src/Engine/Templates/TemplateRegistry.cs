using Engine.Logging;

namespace Engine;

/// <summary>
/// Object templates built by code: a template is a named builder that creates a fresh object tree
/// under the parent it is given. Instantiating an unknown name logs an error and gives nothing.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Func<Transform, GameObject>> _builders = new(StringComparer.Ordinal);

    public void Register(string name, Func<Transform, GameObject> builder) => _builders[name] = builder;

    public bool Has(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    public GameObject? Instantiate(string name, Transform parent)
    {
        if (!_builders.TryGetValue(name, out var builder))
        {
            Log.Error($"No template named '{name}'");
            return null;
        }
        try
        {
            return builder(parent);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Template '{name}'");
            return null;
        }
    }
}
