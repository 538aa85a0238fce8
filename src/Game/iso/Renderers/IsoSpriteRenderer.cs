/*
 * Shows one of four stored sprites on a sprite renderer, picked by the rotation of the node's box.
 * SetSprite only stores them; Execute reads the rotation and writes flip, sprite and visibility,
 * and a rotation change runs it again before the children are re-sorted. Layer, order, colour and
 * material are kept on the sprite renderer itself, so without one they read as neutral values.
 */
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.IsoTools2;

/// <summary>Draws one sprite per facing; FR and BL are drawn mirrored.</summary>
public class IsoSpriteRenderer : IsoRenderer
{
    private SpriteRenderer? _sprRenderer;
    private Sprite? _sprFL;
    private Sprite? _sprFR;
    private Sprite? _sprBL;
    private Sprite? _sprBR;

    public SpriteRenderer? Renderer
    {
        get => _sprRenderer;
        set => _sprRenderer = value;
    }

    protected override void Awake() => OnCreated();

    /// <summary>Takes the sprite renderer on the same object when none was given.</summary>
    protected virtual void OnCreated() => _sprRenderer ??= GetComponent<SpriteRenderer>();

    public override string SortingLayerName
    {
        get => _sprRenderer?.SortingLayerName ?? string.Empty;
        set
        {
            if (_sprRenderer is not null) _sprRenderer.SortingLayerName = value;
        }
    }

    public override Color Color
    {
        get => _sprRenderer?.Color ?? Color.White;
        set
        {
            if (_sprRenderer is not null) _sprRenderer.Color = value;
        }
    }

    public override Material? Material
    {
        get => _sprRenderer?.Material;
        set
        {
            if (_sprRenderer is not null) _sprRenderer.Material = value;
        }
    }

    public override int SortingOrder
    {
        get => _sprRenderer?.SortingOrder ?? 0;
        set
        {
            if (_sprRenderer is not null) _sprRenderer.SortingOrder = value;
            // Runs even without a sprite renderer, though the getter then still answers 0.
            base.SortingOrder = value;
        }
    }

    /// <summary>Takes effect at the next <see cref="Execute"/>.</summary>
    public void SetSprite(Sprite? fl, Sprite? fr, Sprite? bl, Sprite? br)
    {
        _sprFL = fl;
        _sprFR = fr;
        _sprBL = bl;
        _sprBR = br;
    }

    /// <summary>
    /// BL and any unlisted value take the last arm; a missing sprite comes back as null, with no
    /// fallback to another facing.
    /// </summary>
    protected Sprite? SpriteFor(IsoRotation rotation) => rotation switch
    {
        IsoRotation.FL => _sprFL,
        IsoRotation.FR => _sprFR,
        IsoRotation.BR => _sprBR,
        _ => _sprBL,
    };

    protected static bool IsMirrored(IsoRotation rotation) => rotation is IsoRotation.FR or IsoRotation.BL;

    protected IsoRotation BoxRotation => IsoTrans?.Box.Rotation ?? IsoRotation.FL;

    public override void Execute()
    {
        if (_sprRenderer is null) return;
        var r = BoxRotation;
        var sprite = SpriteFor(r);
        _sprRenderer.FlipX = IsMirrored(r);
        _sprRenderer.Sprite = sprite;
        // With only FL set, a turn to BR finds null and hides the renderer.
        _sprRenderer.Enabled = sprite is not null;
    }

    public override void OnRotationChange(IsoRotation lastRotation, IsoRotation rotation)
    {
        // Execute takes the facing from the box, not from the arguments, so the box must already
        // hold the new rotation.
        Execute();
        SortChilds();
    }
}
