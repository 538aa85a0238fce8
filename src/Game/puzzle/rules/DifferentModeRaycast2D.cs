using System.Numerics;
using Engine;
using Engine.Rendering;
using Pomelu.Fingers;

namespace Qel.Playing;

/// <summary>
/// Taps on the two pictures of the differences rule set: a tap in either half is cast through that
/// half's camera against the items of both sides, so a difference drawn in one picture is also
/// found by tapping its place in the other.
/// </summary>
public sealed class DifferentModeRaycast2D : FingerEventRaycaster2D
{
    private const int SideLayers = (1 << PlayingDefine.LayerPlayingItemLeft) | (1 << PlayingDefine.LayerPlayingItemRight);

    public Camera? CamLeft { get; set; }

    public Camera? CamRight { get; set; }

    public override FingerEventObjectTrigger? Raycast(float screenX, float screenY)
    {
        // The halves meet where the right one starts, left of the booster column.
        float split = EngineObject.IsAlive(CamRight) ? CamRight!.PixelRect.X : World.Screen.Width / 2f;
        var camera = screenX > split ? CamRight : CamLeft;
        if (!EngineObject.IsAlive(camera)) return null;
        IgnoreLayerMask &= ~SideLayers;
        return PickAt(camera!, screenX, screenY);
    }

    protected override bool CoversScreenPoint(Camera camera, Vector2 screen) =>
        (EngineObject.IsAlive(CamLeft) && CamLeft!.ContainsScreenPoint(screen)) || (EngineObject.IsAlive(CamRight) && CamRight!.ContainsScreenPoint(screen));
}
