using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;

namespace Pomelu.IsoTools2;

/// <summary>
/// A polygon collider following the opaque outline of the sprite shown. The collider lives on its
/// own object beside a hidden copy of the sprite, mirrored as the shown one is.
/// </summary>
public sealed class IsoRaycastPolygon2D : IsoRaycast
{
    private SpriteRenderer? _baseSprRenderer;
    private SpriteRenderer? _colSprRenderer;
    private PolygonCollider2D? _polygon2D;
    private bool _enableWritten;

    public SpriteRenderer? BaseSpriteRenderer
    {
        get => _baseSprRenderer;
        set => _baseSprRenderer = value;
    }

    public SpriteRenderer? ColliderSpriteRenderer
    {
        get => _colSprRenderer;
        set => _colSprRenderer = value;
    }

    public PolygonCollider2D? Polygon2D => _polygon2D;

    protected override void OnCreated()
    {
        base.OnCreated();
        _colSprRenderer ??= GetComponent<SpriteRenderer>();
        _polygon2D = _colSprRenderer?.GetComponent<PolygonCollider2D>();
        IsEnableFlag = _polygon2D?.Enabled ?? false;
    }

    public override void Setup()
    {
        if (_baseSprRenderer is null || _colSprRenderer is null) return;
        if (_polygon2D is not null)
        {
            // Off at once: the destroy lands at the end of the frame, and a tap before then must not hit the old outline.
            _polygon2D.Enabled = false;
            EngineObject.Destroy(_polygon2D);
        }
        var sprite = _baseSprRenderer.Sprite;
        _colSprRenderer.Sprite = sprite;
        _colSprRenderer.Transform.LocalScale = new Vector3(_baseSprRenderer.FlipX ? -1 : 1, 1, 1);
        _polygon2D = _colSprRenderer.GameObject.AddComponent<PolygonCollider2D>();
        if (sprite is not null) _polygon2D.SetPoints(SpriteOutline.Trace(sprite));
        // A fresh outline is tappable unless the target was switched off on purpose.
        if (!_enableWritten) IsEnableFlag = true;
        _polygon2D.Enabled = IsEnableFlag;
    }

    public override bool Enable
    {
        get => IsEnableFlag;
        set
        {
            IsEnableFlag = value;
            _enableWritten = true;
            if (_polygon2D is not null) _polygon2D.Enabled = value;
        }
    }
}
