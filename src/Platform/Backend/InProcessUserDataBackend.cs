namespace Platform.Backend;

/// <summary>
/// Stand-in for the remote backend: keeps the last text written under each key in memory and a
/// copy of every request, so the game runs and tests without a service behind it.
/// </summary>
public sealed class InProcessUserDataBackend : IUserDataBackend
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly List<IReadOnlyDictionary<string, string>> _requests = new();
    private readonly object _gate = new();

    public bool IsSignedIn { get; set; } = true;

    /// <summary>Every accepted request, oldest first.</summary>
    public IReadOnlyList<IReadOnlyDictionary<string, string>> Requests
    {
        get { lock (_gate) return _requests.ToArray(); }
    }

    public IReadOnlyDictionary<string, string> Values
    {
        get { lock (_gate) return new Dictionary<string, string>(_values, StringComparer.Ordinal); }
    }

    public Task<UserDataWriteResult> UpdateUserDataAsync(IReadOnlyDictionary<string, string> entries)
    {
        if (!IsSignedIn) return Task.FromResult(UserDataWriteResult.Failure("Not signed in"));
        var copy = new Dictionary<string, string>(entries, StringComparer.Ordinal);
        lock (_gate)
        {
            _requests.Add(copy);
            foreach (var (key, text) in copy) _values[key] = text;
        }
        return Task.FromResult(UserDataWriteResult.Success);
    }

    public Task<IReadOnlyDictionary<string, string>> GetUserDataAsync()
    {
        IReadOnlyDictionary<string, string> result = IsSignedIn ? Values : new Dictionary<string, string>();
        return Task.FromResult(result);
    }
}
