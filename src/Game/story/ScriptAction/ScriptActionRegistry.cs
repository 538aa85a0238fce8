using System.Text.Json;

namespace Pomelu.ScriptAction;

/// <summary>
/// The action kinds by stored name, one table per world. A kind resolves only through a name
/// registered here, so a script's text can never name a .NET type of its own choosing.
/// </summary>
public sealed class ScriptActionRegistry
{
    private readonly Dictionary<string, Func<string, ScriptAction?>> _readers = new(StringComparer.Ordinal);

    public int Count => _readers.Count;

    public void Register<T>(string kindName) where T : ScriptAction, new() =>
        _readers[kindName] = json => JsonSerializer.Deserialize<T>(json, ScriptJson.Options);

    public bool IsRegistered(string kindName) => _readers.ContainsKey(kindName);

    /// <summary>The reader of <paramref name="kindName"/>, or null for a name not registered.</summary>
    public Func<string, ScriptAction?>? Find(string kindName) => _readers.GetValueOrDefault(kindName);
}
