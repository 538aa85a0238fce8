using System.Numerics;
using Engine;
using Engine.UI;
using Pomelu.Tutorial;
using Pomelu.Utils;
using Qel.Playing;
using Tirn.Audio;

namespace Qel.Tutorial;

/// <summary>
/// A guided tap in the first game: a button laid over one of the items to find, with the focus mask
/// around it; pressing it finds the item as a right tap (taps are off otherwise) and moves the step on.
/// </summary>
public sealed class TutorialStepTapFirstItem : Behaviour
{
    private const float FocusSeconds = 0.5f;

    private ItemHandler? _firstItem;

    public TutorialStep? Step { get; set; }

    public RectTransform? RTransBtn { get; set; }

    public Button? Btn { get; set; }

    /// <summary>Which entry of the level's list of items to find.</summary>
    public int TargetItemIndex { get; set; }

    /// <summary>Added to the button's anchored position once it is over the item.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>The hole's scale as it opens and the one it closes to; ten to one, for this layer's 240-pixel hole.</summary>
    public Vector3 FocusWideScale { get; set; } = new(6f, 6f, 1f);

    public Vector3 FocusNarrowScale { get; set; } = new(0.6f, 0.6f, 1f);

    public ItemHandler? FirstItem => _firstItem;

    public void OnShowing()
    {
        _firstItem = null;
        var mod = TutorialLevel.Mod(World);
        if (mod is null) return;
        if (mod.PanZoomSystem is { } panZoom) panZoom.IsLockZoom = true;
        var items = mod.ListNeedFindItemHandlers;
        if (TargetItemIndex >= 0 && TargetItemIndex < items.Count) _firstItem = items[TargetItemIndex];
        if (_firstItem is not null && RTransBtn is not null)
        {
            var screen = TutorialLevel.PlaceOver(RTransBtn, _firstItem.GetHintPosition(), World);
            RTransBtn.AnchoredPosition += new Vector2(Offset.X, Offset.Y);
            if (UIFocusMaskController.IsInstanceValid())
                UIFocusMaskController.Instance!.Show(screen, FocusWideScale, FocusNarrowScale, FocusSeconds, FocusSeconds);
            // The hand points at the item, wherever the picture placed it.
            Step?.Manager?.Hand?.ShowTouch(RTransBtn, 0, Vector2.Zero, Vector2.One, false, (int)(FocusSeconds * 2000));
        }
        if (Btn is not null) Btn.Interactable = true;
    }

    public void OnButtonNextClick()
    {
        if (Step is not { IsReady: true } step) return;
        if (Btn is not null) Btn.Interactable = false;
        var mod = TutorialLevel.Mod(World);
        if (EngineObject.IsAlive(_firstItem) && mod is not null)
        {
            mod.IsCanTap = true;
            mod.TapRight(_firstItem!, null);
            mod.IsCanTap = false;
            if (mod.PanZoomSystem is { } panZoom) panZoom.IsLockZoom = false;
            if (UIFocusMaskController.IsInstanceValid()) UIFocusMaskController.Instance!.Hide(FocusWideScale, FocusSeconds);
            step.Manager?.Hand?.Hide();
            LevelSounds.Play(nameof(AudioName.ChoseRightItem));
        }
        step.Next();
    }
}
