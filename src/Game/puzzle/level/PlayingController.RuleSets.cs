using Engine.Rendering;
using Pomelu.Fingers;

namespace Qel.Playing;

public sealed partial class PlayingController
{
    /// <summary>The play screen's camera: it draws the picture and the HUD.</summary>
    public Camera? PlayCamera { get; private set; }

    /// <summary>The camera that draws found items over the HUD.</summary>
    public Camera? OverUICamera { get; private set; }

    /// <summary>The play screen's tap raycaster over the picture.</summary>
    public FingerEventRaycaster2D? PictureRaycaster { get; private set; }

    /// <summary>The play camera's pan and zoom, beside the tap raycaster; each level starts fully zoomed out at the centre.</summary>
    public NembPanZoom? PanZoom { get; private set; }

    /// <summary>The rule-set template of a play mode; a development opener may send a mode to another rule set.</summary>
    public Func<Mod, string> RuleSetTemplateOf { get; set; } = NormalModTemplate.NameOf;

    private void GivePanZoom(GameMod mod)
    {
        mod.PanZoomSystem = PanZoom;
        if (PanZoom?.Cam is not { } cam) return;
        PanZoom.IsLockZoom = false;
        PanZoom.IsLockedPan = false;
        cam.Transform.Position = new System.Numerics.Vector3(0, 0, cam.Transform.Position.Z);
        PanZoom.Zoom = PanZoom.ZoomMax;
    }

    // Each rule set brings its own UI onto the play screen: the bar, or a guide line (and the two pictures' screen).
    private void AttachRuleSetUI(GameMod mod)
    {
        if (mod is NormalMod normal && BarCanvas is not null) NormalModBar.Attach(normal, BarCanvas);
        if (mod is IGuideRuleSet guided && BarCanvas is not null) RuleSetGuide.Attach(guided, BarCanvas);
        if (mod is DifferentMod different) different.UseScreen(PlayCamera, OverUICamera, PictureRaycaster, PanZoom);
    }
}
