using Engine;
using Engine.Rendering;

namespace Qel.Mansion2;

/// <summary>Shows its frames one after another on the sprite renderer beside it, looping, on the scene's scaled clock.</summary>
public sealed class SpriteFlipbook : Behaviour
{
    private SpriteRenderer? _renderer;
    private float _time;

    public IReadOnlyList<Sprite> Frames { get; set; } = [];

    public float FramesPerSecond { get; set; } = 8;

    public int CurrentFrame { get; private set; }

    protected override void Awake() => _renderer = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (Frames.Count == 0 || _renderer is null || FramesPerSecond <= 0) return;
        _time += World.Time.DeltaTime;
        int frame = (int)(_time * FramesPerSecond) % Frames.Count;
        if (frame == CurrentFrame && ReferenceEquals(_renderer.Sprite, Frames[frame])) return;
        CurrentFrame = frame;
        _renderer.Sprite = Frames[frame];
    }
}
