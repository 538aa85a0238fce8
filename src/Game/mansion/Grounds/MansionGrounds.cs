using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Pomelu.Fingers;
using Pomelu.ResourceManager;
using Tirn.Utils;

namespace Qel.Mansion2;

/// <summary>
/// The grounds of the mansion view: loads the picture as a step of the scene's loading and fits the
/// move area and the widest zoom to it. A picture missing from the content is logged; the view then
/// keeps its planned size over the camera's background colour.
/// </summary>
public sealed class MansionGrounds : Behaviour
{
    public SpriteRenderer? Picture { get; private set; }

    public ScreenBounding? MoveArea { get; private set; }

    public NembPanZoom? PanZoom { get; private set; }

    /// <summary>The picture it loads, the area the camera keeps to, and the camera's pan and zoom that it fits to the picture.</summary>
    public void Bind(SpriteRenderer picture, ScreenBounding moveArea, NembPanZoom panZoom)
    {
        Wiring.Once(Picture is not null, this);
        Picture = Wiring.Required(picture, this, nameof(Picture));
        MoveArea = Wiring.Required(moveArea, this, nameof(MoveArea));
        PanZoom = Wiring.Required(panZoom, this, nameof(PanZoom));
    }

    public bool IsLoaded => EngineObject.IsAlive(Picture) && Picture!.Sprite is not null;

    public async Task LoadAsync()
    {
        // A world without content (a headless test of the scene) keeps the planned size.
        if (PomeluResourceManager.Resources is not { } resources) return;
        if (await resources.LoadAsync(MansionGroundsTemplate.Picture) is not Sprite sprite)
        {
            Log.Error($"Mansion grounds: picture '{MansionGroundsTemplate.Picture}' is missing");
            return;
        }
        if (!EngineObject.IsAlive(Picture)) return;
        Picture!.Sprite = sprite;
        Fit(sprite.Size);
    }

    /// <summary>The move area takes the picture's size, and the widest zoom the view that just fits it.</summary>
    public void Fit(Vector2 size)
    {
        if (EngineObject.IsAlive(MoveArea)) MoveArea!.roomSize = size;
        if (!EngineObject.IsAlive(PanZoom) || !EngineObject.IsAlive(PanZoom!.Cam)) return;
        PanZoom.ZoomMax = PanZoom.GetZoomFromBoudSize(size);
        PanZoom.ConstrainToMoveArea(PanZoom.Cam!);
        PanZoom.UpdateSubCams();
    }
}
