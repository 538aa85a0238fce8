namespace Engine.Tweening;

/// <summary>
/// Runs the world's tweens once per frame, in the order they were made; a tween made during the update
/// (in a callback) first runs in the next frame. Tweens of a destroyed target are killed. Finished and
/// killed tweens are dropped by compacting the list in place, so a steady frame allocates nothing.
/// Lookups by id or target see top-level tweens only: sequence children belong to their sequence.
/// </summary>
public sealed class TweenManager
{
    private readonly EngineTime _time;
    private readonly List<Tween> _pending = new();
    private readonly Stack<List<Tween>> _matchLists = new();
    private Tween?[] _active = new Tween?[64];
    private int _count;

    internal TweenManager(EngineTime time) => _time = time;

    /// <summary>Ease of new tweens that set none (sequences, typing and delayed calls are linear).</summary>
    public Ease DefaultEase
    {
        get;
        set => field = value == Ease.Unset ? Ease.OutQuad : value;
    } = Ease.OutQuad;

    /// <summary>Whether new tweens ignore the time scale unless told otherwise.</summary>
    public bool DefaultIgnoreTimeScale { get; set; }

    /// <summary>Live top-level tweens, paused ones included.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _count; i++)
                if (_active[i] is { Alive: true, Parent: null }) n++;
            foreach (var t in _pending)
                if (t is { Alive: true, Parent: null }) n++;
            return n;
        }
    }

    /// <summary>Kills the tweens with this id or target; with <paramref name="complete"/> they first jump to their ends. Returns how many.</summary>
    public int Kill(object idOrTarget, bool complete = false)
    {
        var matches = Collect(idOrTarget);
        foreach (var t in matches) t.Kill(complete);
        return Release(matches);
    }

    public int KillAll(bool complete = false)
    {
        var matches = Collect(null);
        foreach (var t in matches) t.Kill(complete);
        return Release(matches);
    }

    public int Complete(object idOrTarget)
    {
        var matches = Collect(idOrTarget);
        foreach (var t in matches) t.Complete();
        return Release(matches);
    }

    /// <summary>Puts the tweens with this id or target back to their start values, paused.</summary>
    public int Rewind(object idOrTarget, bool includeDelay = true)
    {
        var matches = Collect(idOrTarget);
        foreach (var t in matches) t.Rewind(includeDelay);
        return Release(matches);
    }

    public int Restart(object idOrTarget, bool includeDelay = true)
    {
        var matches = Collect(idOrTarget);
        foreach (var t in matches) t.Restart(includeDelay);
        return Release(matches);
    }

    public int Pause(object idOrTarget)
    {
        var matches = Collect(idOrTarget);
        foreach (var t in matches) t.Pause();
        return Release(matches);
    }

    public int Play(object idOrTarget)
    {
        var matches = Collect(idOrTarget);
        foreach (var t in matches) t.Play();
        return Release(matches);
    }

    /// <summary>True when a live, unfinished tween has this id or target, even a paused one.</summary>
    public bool IsTweening(object idOrTarget)
    {
        for (int i = 0; i < _count; i++)
            if (_active[i] is { } t && IsLive(t) && Matches(t, idOrTarget)) return true;
        foreach (var t in _pending)
            if (IsLive(t) && Matches(t, idOrTarget)) return true;
        return false;
    }

    internal void Register(Tween tween) => _pending.Add(tween);

    internal void Update()
    {
        MergePending();
        int count = _count;
        if (count == 0) return;
        float scaled = _time.DeltaTime;
        float unscaled = _time.UnscaledDeltaTime;
        var active = _active;
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            var t = active[read]!;
            if (t.Alive && t.Parent is null && t.Playing && !t.Completed)
                Step(t, t.IgnoreTimeScale ? unscaled : scaled);
            // Vacated slots are cleared at once, so a lookup made from a callback sees each tween once.
            if (t.Alive && t.Parent is null)
            {
                if (write != read)
                {
                    active[write] = t;
                    active[read] = null;
                }
                write++;
            }
            else active[read] = null;
        }
        _count = write;
    }

    private static void Step(Tween t, float dt)
    {
        try
        {
            if (t.TargetGone) t.KillCore();
            else t.Advance(dt);
        }
        catch (Exception ex)
        {
            t.Fail(ex);
        }
    }

    private void MergePending()
    {
        int n = _pending.Count;
        if (n == 0) return;
        if (_count + n > _active.Length)
            Array.Resize(ref _active, Math.Max(_active.Length * 2, _count + n));
        for (int i = 0; i < n; i++)
        {
            var t = _pending[i];
            if (t.Alive && t.Parent is null) _active[_count++] = t;
        }
        _pending.Clear();
    }

    private static bool IsLive(Tween t) => t.Alive && t.Parent is null && !t.Completed;

    private static bool Matches(Tween t, object? key) =>
        key is null || ReferenceEquals(t.Target, key) || (t.Id is not null && t.Id.Equals(key));

    // A snapshot, so callbacks run by the operation may make or kill tweens (even with the same id)
    // without the operation touching them. Lists are pooled because these calls may nest.
    private List<Tween> Collect(object? key)
    {
        var list = _matchLists.Count > 0 ? _matchLists.Pop() : new List<Tween>();
        for (int i = 0; i < _count; i++)
            if (_active[i] is { } t && t.Alive && t.Parent is null && Matches(t, key)) list.Add(t);
        foreach (var t in _pending)
            if (t.Alive && t.Parent is null && Matches(t, key)) list.Add(t);
        return list;
    }

    private int Release(List<Tween> list)
    {
        int n = list.Count;
        list.Clear();
        _matchLists.Push(list);
        return n;
    }
}
