namespace Engine.Tweening;

/// <summary>
/// Runs the world's tweens once per frame, in the order they were made; a tween made during the update
/// (in a callback) first runs in the next frame. Tweens of a destroyed target are killed. Finished and
/// killed tweens are dropped by compacting the list in place, so a steady frame allocates nothing.
/// Lookups by id or target see top-level tweens only: sequence children belong to their sequence.
/// Those lookups read an index by target and by id, so acting on one target costs its own tweens only.
/// </summary>
public sealed class TweenManager
{
    private readonly EngineTime _time;
    private readonly List<Tween> _pending = new();
    private readonly Stack<List<Tween>> _matchLists = new();
    private readonly TweenIndex _byTarget = new(ReferenceEqualityComparer.Instance);
    private readonly TweenIndex _byId = new(EqualityComparer<object>.Default);
    private long _serial;
    private Tween?[] _active = new Tween?[64];

    // Beside each active tween, whether it is on the lane and its lane entry (see TweenLane). The
    // flags are apart so that a frame of tweens stepped off the lane does not read the entries.
    private bool[] _onLane = new bool[64];
    private TweenLane[] _lanes = new TweenLane[64];
    private int _count;
    private const int PrefetchAhead = 8;

    // Set when the last frame stepped at least one tween in eight off the lane (see Prefetch).
    private bool _mixedWalk;

    internal TweenManager(EngineTime time) => _time = time;

    /// <summary>Ease of new tweens that set none (sequences, typing and delayed calls are linear).</summary>
    public Ease DefaultEase
    {
        get;
        set => field = value == Ease.Unset ? Ease.OutQuad : value;
    } = Ease.OutQuad;

    /// <summary>Whether new tweens ignore the time scale unless told otherwise.</summary>
    public bool DefaultIgnoreTimeScale { get; set; }

    /// <summary>Off, every tween takes its own step each frame; the lane's results must be the same either way.</summary>
    internal bool UseLane
    {
        get;
        set
        {
            field = value;
            if (value) return;
            for (int i = 0; i < _count; i++) _active[i]?.LeaveLane();
        }
    } = true;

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
    public bool IsTweening(object idOrTarget) => AnyLive(_byTarget.Find(idOrTarget)) || AnyLive(_byId.Find(idOrTarget));

    internal void Register(Tween tween)
    {
        tween.Serial = ++_serial;
        tween.Indexed = true;
        _pending.Add(tween);
    }

    internal void OnTargetChanged(Tween tween, object? old)
    {
        if (old is not null) _byTarget.Remove(old, tween);
        if (tween.Target is not null) _byTarget.Add(tween.Target, tween);
    }

    internal void OnIdChanged(Tween tween, object? old)
    {
        if (old is not null) _byId.Remove(old, tween);
        if (tween.Id is not null) _byId.Add(tween.Id, tween);
    }

    internal void Update()
    {
        MergePending();
        if (_count > 0) StepActive();
        _byTarget.Sweep();
        _byId.Sweep();
    }

    private void StepActive()
    {
        int count = _count;
        float scaled = _time.DeltaTime;
        float unscaled = _time.UnscaledDeltaTime;
        var active = _active;
        var onLane = _onLane;
        var lanes = _lanes;
        int write = 0;
        int plainSteps = 0;
        for (int read = 0; read < count; read++)
        {
            Prefetch(read, count);
            var t = active[read]!;
            // Only a tween that is alive, playing and top-level is on the lane, and a step there keeps it so.
            bool kept = onLane[read] && StepOnLane(t, ref lanes[read], scaled, unscaled);
            bool stepped = false;
            if (!kept && t.Alive && t.Parent is null && t.Playing && !t.Completed)
            {
                Step(t, t.IgnoreTimeScale ? unscaled : scaled);
                stepped = true;
                plainSteps++;
            }
            // Vacated slots are cleared at once, so a lookup made from a callback sees each tween once.
            if (kept || (t.Alive && t.Parent is null))
            {
                if (write != read)
                {
                    active[write] = t;
                    active[read] = null;
                    if (onLane[read])
                    {
                        lanes[write] = lanes[read];
                        lanes[read] = default;
                        onLane[write] = true;
                        onLane[read] = false;
                        t.LaneSlot = write;
                    }
                }
                if (stepped && t.LaneKind && UseLane && t.TryJoinLane(ref lanes[write]))
                {
                    onLane[write] = true;
                    t.LaneSlot = write;
                }
                write++;
            }
            else
            {
                active[read] = null;
                Drop(t);
            }
        }
        _count = write;
        _mixedWalk = plainSteps * 8 >= count;
    }

    /// <summary>
    /// True when the lane took the step. Otherwise the tween has left the lane, with the time the lane
    /// had reached, to take the step itself; or a setter threw, which ended the tween as its own step would.
    /// </summary>
    private static bool StepOnLane(Tween t, ref TweenLane lane, float scaled, float unscaled)
    {
        try
        {
            if (lane.TryStep(lane.IgnoreTimeScale ? unscaled : scaled)) return true;
            t.LeaveLane();
        }
        catch (Exception ex)
        {
            t.LeaveLane();
            t.Fail(ex);
        }
        return false;
    }

    /// <summary>
    /// Starts loading what the steps a few items ahead will read: a lane entry's target, or a tween
    /// (a few cache lines) and then its target.
    /// </summary>
    private void Prefetch(int read, int count)
    {
        int ahead = read + PrefetchAhead;
        if (ahead < count)
        {
            // A lane step does not read its tween. Among tweens stepped off the lane it is loaded all
            // the same: tweens made one after another lie in the heap in that order, among the objects
            // of the others (a sequence's children, a closure), and a walk that skipped the lane's
            // tweens left holes that stopped the processor streaming those in; measured, a mix of
            // kinds made interleaved ran slower with the lane than without. A frame of lane steps only
            // is faster without the extra loads.
            if (!_onLane[ahead]) CachePrefetch.Object(_active[ahead], 4);
            else
            {
                CachePrefetch.Object(_lanes[ahead].State, 3);
                if (_mixedWalk) CachePrefetch.Object(_active[ahead], 4);
            }
        }
        int near = read + PrefetchAhead / 2;
        if (near < count && !_onLane[near]) CachePrefetch.Object(_active[near]?.LiveTarget);
    }

    internal double LaneElapsed(int slot) => _lanes[slot].Elapsed;

    /// <summary>Takes a slot off the lane and returns the time its entry had played.</summary>
    internal double ReleaseLane(int slot)
    {
        double elapsed = _lanes[slot].Elapsed;
        _lanes[slot] = default;
        _onLane[slot] = false;
        return elapsed;
    }

    /// <summary>The manager lets go of a killed tween or one that joined a sequence.</summary>
    private void Drop(Tween t)
    {
        t.Indexed = false;
        if (t.Target is not null) _byTarget.Drop(t.Target, t);
        if (t.Id is not null) _byId.Drop(t.Id, t);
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
        {
            Array.Resize(ref _active, Math.Max(_active.Length * 2, _count + n));
            Array.Resize(ref _onLane, _active.Length);
            Array.Resize(ref _lanes, _active.Length);
        }
        for (int i = 0; i < n; i++)
        {
            var t = _pending[i];
            if (t.Alive && t.Parent is null) _active[_count++] = t;
            else Drop(t);
        }
        _pending.Clear();
    }

    private static bool IsLive(Tween t) => t.Alive && t.Parent is null && !t.Completed;

    private static bool AnyLive(TweenRun tweens)
    {
        for (int i = 0; i < tweens.Count; i++)
            if (IsLive(tweens[i])) return true;
        return false;
    }

    // A snapshot, so callbacks run by the operation may make or kill tweens (even with the same id)
    // without the operation touching them. Lists are pooled because these calls may nest.
    private List<Tween> Collect(object? key)
    {
        var list = _matchLists.Count > 0 ? _matchLists.Pop() : new List<Tween>();
        if (key is null)
        {
            for (int i = 0; i < _count; i++)
                if (_active[i] is { Alive: true, Parent: null } t) list.Add(t);
            foreach (var t in _pending)
                if (t is { Alive: true, Parent: null }) list.Add(t);
            return list;
        }
        MergeByAge(_byTarget.Find(key), _byId.Find(key), list);
        return list;
    }

    /// <summary>
    /// Both lists are in making order; merged that way, the operation meets the tweens in the order a
    /// scan of the manager would. A tween with the key as target and as id is taken once.
    /// </summary>
    private static void MergeByAge(TweenRun byTarget, TweenRun byId, List<Tween> into)
    {
        int a = 0, b = 0;
        int na = byTarget.Count, nb = byId.Count;
        while (a < na || b < nb)
        {
            Tween t;
            if (b >= nb || (a < na && byTarget[a].Serial <= byId[b].Serial))
            {
                t = byTarget[a++];
                if (b < nb && ReferenceEquals(byId[b], t)) b++;
            }
            else t = byId[b++];
            if (t is { Alive: true, Parent: null }) into.Add(t);
        }
    }

    private int Release(List<Tween> list)
    {
        int n = list.Count;
        list.Clear();
        _matchLists.Push(list);
        return n;
    }
}
