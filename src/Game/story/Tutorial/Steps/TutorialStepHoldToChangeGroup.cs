using System.Numerics;
using Engine;
using Engine.Logging;
using Pomelu.IsoTools;
using Pomelu.Tutorial;
using Pomelu.Utils;
using Qel.Config;
using Tirn.UI;

namespace Qel.Tutorial;

/// <summary>
/// The hold-to-change step: the mansion camera flies to the group, the spotlight opens on it and a
/// hold button sits over it; holding that button plays the hold slider, which opens the group's change view.
/// </summary>
public sealed class TutorialStepHoldToChangeGroup : Behaviour
{
    public const float SpotlightScale = 1.5f;

    public TutorialStep? Step { get; set; }

    public RectTransform? RTransBtn { get; set; }

    public GameObject? ObjBtn { get; set; }

    public int GroupId { get; set; } = 10101;

    public float CamFlySecond { get; set; } = 0.5f;

    public float CamZoom { get; set; } = 3.5f;

    /// <summary>The latest focus or hold run, for callers that wait for its end.</summary>
    public Task Running { get; private set; } = Task.CompletedTask;

    private EffectFocusView? _shownSpotlight;

    /// <summary>The button waits hidden until it stands over the group.</summary>
    public void OnShowing()
    {
        if (EngineObject.IsAlive(ObjBtn)) ObjBtn!.SetActive(false);
    }

    /// <summary>A step left another way (its skip button) takes its spotlight along, so the mansion is not left dark.</summary>
    public void OnHiding() => HideSpotlight();

    public void OnShown()
    {
        Running = FocusGroup();
        TutorialEvents.Forget(Running, "Tutorial hold step");
    }

    public void OnLongPress()
    {
        Running = HoldGroup();
        TutorialEvents.Forget(Running, "Tutorial hold step");
    }

    private async Task FocusGroup()
    {
        if (ConfigManager.MansionGroup.GetGroupById(GroupId) is not { } group)
        {
            Log.Error("Why is group Invalid! " + GroupId);
            return;
        }
        if (TutorialInSceneMansion.Current(World) is not { } hook || !EngineObject.IsAlive(hook.PanZoom))
        {
            Log.Warning("Tutorial hold step: no mansion camera to show the group with");
            return;
        }
        var panZoom = hook.PanZoom!;
        var centre = new Vector3(IsoWorld.IsoToWorld(new Vector3(group.CenterX, group.CenterY, 0)), 0);
        panZoom.FlyTo(centre, true, CamFlySecond, 0);
        panZoom.ZoomSmooth(panZoom.Zoom, CamZoom, CamFlySecond, null);
        await World.DelayAsync(CamFlySecond);
        if (!EngineObject.IsAlive(this)) return;
        if (EngineObject.IsAlive(hook.FocusView))
        {
            _shownSpotlight = hook.FocusView!;
            _shownSpotlight.Show(centre, SpotlightScale);
        }
        PlaceButton(panZoom, centre);
    }

    /// <summary>The button over the group as the UI camera sees it, at depth 0.</summary>
    private void PlaceButton(Pomelu.Fingers.NembPanZoom panZoom, Vector3 centre)
    {
        if (!EngineObject.IsAlive(RTransBtn)) return;
        if (EngineObject.IsAlive(panZoom.Cam))
        {
            var screen = panZoom.Cam!.WorldToScreenPoint(centre);
            var uiCamera = UIManager.IsInstanceValid() ? UIManager.Instance!.UICamera : null;
            RTransBtn!.Position = RectTransformUtils.ScreenToWorldPointOn(RTransBtn, screen, uiCamera) with { Z = 0 };
        }
        if (EngineObject.IsAlive(ObjBtn)) ObjBtn!.SetActive(true);
    }

    private async Task HoldGroup()
    {
        if (EngineObject.IsAlive(ObjBtn)) ObjBtn!.SetActive(false);
        var hook = TutorialInSceneMansion.Current(World);
        if (hook is null || !EngineObject.IsAlive(hook.UiSliderHoldChangeGroup2))
        {
            Log.Warning("Tutorial hold step: no hold slider in the mansion");
            return;
        }
        var anchor = EngineObject.IsAlive(RTransBtn) ? RTransBtn!.AnchoredPosition : Vector2.Zero;
        await hook.UiSliderHoldChangeGroup2!.ShowTutorial(GroupId, anchor);
        HideSpotlight();
        Step?.Next();
    }

    private void HideSpotlight()
    {
        if (EngineObject.IsAlive(_shownSpotlight)) _shownSpotlight!.Hide();
        _shownSpotlight = null;
    }
}
