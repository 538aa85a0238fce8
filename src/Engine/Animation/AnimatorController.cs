namespace Engine.Animation;

/// <summary>The states an animator can play and the triggers that move between them; shared by many animators.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<(string? From, string Trigger, string To)> _transitions = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    /// <summary>The state entered when the animator first runs; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public IEnumerable<string> StateNames => _states.Keys;

    public AnimatorController AddState(AnimatorState state)
    {
        _states[state.Name] = state;
        DefaultState ??= state.Name;
        return this;
    }

    /// <summary>Setting <paramref name="trigger"/> while in <paramref name="from"/> (null: any state) enters <paramref name="to"/>.</summary>
    public AnimatorController AddTransition(string? from, string trigger, string to)
    {
        _transitions.Add((from, trigger, to));
        return this;
    }

    public AnimatorState? Find(string? name) => name is not null && _states.TryGetValue(name, out var s) ? s : null;

    /// <summary>The state the trigger leads to from <paramref name="current"/>: a transition from that state first, then one from any state.</summary>
    public string? TransitionFor(string? current, string trigger)
    {
        string? any = null;
        foreach (var (from, t, to) in _transitions)
        {
            if (t != trigger) continue;
            if (from is not null && from == current) return to;
            if (from is null) any ??= to;
        }
        return any;
    }
}
