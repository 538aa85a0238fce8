using Engine.Logging;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// Plays the named states of its <see cref="Controller"/> on the objects below it, once a frame in
/// scaled time. A state starts at its clip's beginning; switching state applies the new clip at once.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Transform?> _targets = new(StringComparer.Ordinal);
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private float _elapsed;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _state = null;
            _targets.Clear();
            _reportedMissing.Clear();
        }
    }

    /// <summary>Multiplies every state's own speed; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    public string? CurrentStateName => _state?.Name;

    /// <summary>Seconds the current state has run, its own speed and <see cref="Speed"/> applied.</summary>
    public float StateTime => _elapsed;

    public bool HasState(string? name) => _controller?.Find(name) is not null;

    /// <summary>Enters <paramref name="stateName"/> from its start. A name the controller lacks is logged once and changes nothing.</summary>
    public bool Play(string stateName)
    {
        var state = _controller?.Find(stateName);
        if (state is null)
        {
            if (_reportedMissing.Add(stateName ?? string.Empty))
                Log.Warning($"Animator '{GameObject.Name}': no state '{stateName}' in controller '{_controller?.Name ?? "none"}'");
            return false;
        }
        Enter(state);
        return true;
    }

    /// <summary>Held until a transition of the current state (or of any state) takes it.</summary>
    public void SetTrigger(string trigger) => _triggers.Add(trigger);

    public void ResetTrigger(string trigger) => _triggers.Remove(trigger);

    protected override void Update() => Advance(World.Time.DeltaTime);

    /// <summary>Runs the animator on by <paramref name="seconds"/> (the frame update does this with the frame's delta).</summary>
    public void Advance(float seconds)
    {
        if (_controller is null) return;
        if (_state is null)
        {
            var first = _controller.Find(_controller.DefaultState);
            if (first is null) return;
            Enter(first);
        }
        TakeTrigger();
        var state = _state!;
        _elapsed += seconds * Speed * state.Speed;
        var clip = state.Clip;
        if (clip is not null && !clip.Loop && _elapsed >= clip.Length && state.Next is { } next && _controller.Find(next) is { } following)
        {
            Enter(following);
            return;
        }
        Apply();
    }

    private void TakeTrigger()
    {
        if (_triggers.Count == 0) return;
        foreach (var trigger in _triggers)
        {
            if (_controller!.TransitionFor(_state?.Name, trigger) is not { } to || _controller.Find(to) is not { } target) continue;
            _triggers.Remove(trigger);
            Enter(target);
            return;
        }
    }

    private void Enter(AnimatorState state)
    {
        _state = state;
        _elapsed = 0f;
        Apply();
    }

    private void Apply()
    {
        var clip = _state?.Clip;
        if (clip is null) return;
        float t = clip.LocalTime(_elapsed);
        // Indexed loops: the frame update must not allocate enumerators.
        var curves = clip.Curves;
        for (int i = 0; i < curves.Count; i++)
        {
            var track = curves[i];
            if (Target(track.Path) is { } target) Write(target, track.Property, track.Curve.Evaluate(t));
        }
        var sprites = clip.Sprites;
        for (int i = 0; i < sprites.Count; i++)
        {
            var track = sprites[i];
            if (Target(track.Path)?.GameObject.GetComponent<SpriteRenderer>() is { } renderer && track.At(t) is { } key)
                renderer.Sprite = key.Sprite;
        }
    }

    private Transform? Target(string path)
    {
        if (_targets.TryGetValue(path, out var cached) && (cached is null || !cached.IsDestroyed)) return cached;
        var found = path.Length == 0 ? Transform : Transform.Find(path);
        _targets[path] = found;
        return found;
    }

    private static void Write(Transform target, AnimatedProperty property, float value)
    {
        switch (property)
        {
            case AnimatedProperty.PositionX: target.LocalPosition = target.LocalPosition with { X = value }; break;
            case AnimatedProperty.PositionY: target.LocalPosition = target.LocalPosition with { Y = value }; break;
            case AnimatedProperty.PositionZ: target.LocalPosition = target.LocalPosition with { Z = value }; break;
            case AnimatedProperty.ScaleX: target.LocalScale = target.LocalScale with { X = value }; break;
            case AnimatedProperty.ScaleY: target.LocalScale = target.LocalScale with { Y = value }; break;
            case AnimatedProperty.Rotation: target.LocalRotation = value; break;
            default: WriteColor(target, property, value); break;
        }
    }

    private static void WriteColor(Transform target, AnimatedProperty property, float value)
    {
        if (target.GameObject.GetComponent<SpriteRenderer>() is not { } renderer) return;
        var c = renderer.Color;
        renderer.Color = property switch
        {
            AnimatedProperty.ColorR => c with { R = value },
            AnimatedProperty.ColorG => c with { G = value },
            AnimatedProperty.ColorB => c with { B = value },
            _ => c with { A = value },
        };
    }
}
