/*
 * Fits a box collider to a sprite renderer's world bounds and records the sprite and flip it last
 * read. OnCreated looks up components not yet assigned; Setup does the fitting and is also run by
 * the base class after a rotation change.
 */
using Engine.Physics2D;
using Engine.Rendering;

namespace Pomelu.IsoTools2;

/// <summary>A box collider spanning the sprite's world bounds.</summary>
public sealed class IsoRaycastBox2D : IsoRaycast
{
    private BoxCollider2D? _box2D;
    private SpriteRenderer? _sprRenderer;
    private Sprite? _lastSprite;
    private bool _lastFlipX;

    public BoxCollider2D? Box2D
    {
        get => _box2D;
        set => _box2D = value;
    }

    public SpriteRenderer? SpriteRenderer
    {
        get => _sprRenderer;
        set => _sprRenderer = value;
    }

    public Sprite? LastSprite => _lastSprite;

    public bool LastFlipX => _lastFlipX;

    protected override void OnCreated()
    {
        base.OnCreated();
        _box2D ??= GetComponent<BoxCollider2D>();
        _sprRenderer ??= GetComponent<SpriteRenderer>();
        IsEnableFlag = _box2D?.Enabled ?? false;
        // Recorded without fitting, so until Setup runs these values do not show that the collider
        // matches the sprite.
        _lastSprite = _sprRenderer?.Sprite;
        _lastFlipX = _sprRenderer?.FlipX ?? false;
    }

    public override void Setup()
    {
        if (_box2D is null || _sprRenderer is null) return;
        _lastSprite = _sprRenderer.Sprite;
        _lastFlipX = _sprRenderer.FlipX;
        ColliderFit.FitBox(_box2D, _sprRenderer.Bounds, _sprRenderer.Transform);
    }

    public override bool Enable
    {
        get => IsEnableFlag;
        set
        {
            // The flag is stored even without a collider; a box assigned later keeps its own state
            // until the next set.
            IsEnableFlag = value;
            if (_box2D is not null) _box2D.Enabled = value;
        }
    }
}
