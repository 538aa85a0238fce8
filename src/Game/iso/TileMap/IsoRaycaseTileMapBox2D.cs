/*
 * Fits a box collider to the area TileMapBounds measures and mirrors the component's enable flag
 * onto that collider.
 */
using Engine.Physics2D;

namespace Pomelu.IsoTools2.TileMap;

/// <summary>A box collider spanning a tile map's drawn bounds.</summary>
public sealed class IsoRaycaseTileMapBox2D : IsoRaycast
{
    private BoxCollider2D? _box2D;
    private IsoTileMapRenderer? _renderer;

    public BoxCollider2D? Box2D
    {
        get => _box2D;
        set => _box2D = value;
    }

    public IsoTileMapRenderer? Renderer
    {
        get => _renderer;
        set => _renderer = value;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _box2D ??= GetComponent<BoxCollider2D>();
        IsEnableFlag = _box2D?.Enabled ?? false;
    }

    /// <summary>
    /// The fit is a snapshot, so call this again after tiles change; it leaves the collider alone
    /// while either part is missing.
    /// </summary>
    public override void Setup()
    {
        var tileMapRenderer = _renderer?.TilemapRenderer;
        if (_box2D is null || tileMapRenderer is null) return;
        ColliderFit.FitBox(_box2D, TileMapBounds.Of(tileMapRenderer), tileMapRenderer.Transform);
    }

    public override bool Enable
    {
        get => IsEnableFlag;
        set
        {
            // Stored even without a collider, so the getter still returns the last value written.
            IsEnableFlag = value;
            if (_box2D is not null) _box2D.Enabled = value;
        }
    }
}
