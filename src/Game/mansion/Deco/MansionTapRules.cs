using System.Numerics;
using Engine;
using Engine.Input.Gestures;
using Engine.Logging;
using Qel.Config;
using Tirn.UI;
using Tirn.Utils;

namespace Qel.Mansion2;

/// <summary>
/// What a tap or long press in the mansion does, shared by the decoration objects and the floor:
/// switch the open "GroupEdit" view to the touched group, show the hold-to-change slider, or walk the
/// player's character. Parts that are not in the scene are logged and skipped.
/// </summary>
public sealed class MansionTapRules
{
    public const string ViewGroupEdit = Qel.Script.GroupOpen2Action.GroupEditView;
    public const string ViewPreviewOnly = "PreviewOnly";
    public const string WarningKey = "changeMansionGroupWarning";
    private const string WarningEnglish = "This decoration can not be changed.";

    public UIViewManager? ViewManager { get; set; }

    public IGroupChangeView? ChangeView { get; set; }

    public IHoldToChangeSlider? Slider { get; set; }

    public ICharacterMover? CharacterMover { get; set; }

    /// <summary>The change view set on the object, else the scene's "GroupEdit" view when it is one.</summary>
    private IGroupChangeView? CurrentChangeView =>
        ChangeView ?? (EngineObject.IsAlive(ViewManager) ? ViewManager!.GetViewByName<UIView>(ViewGroupEdit) as IGroupChangeView : null);

    public bool IsPreviewOnlyOnTop() =>
        EngineObject.IsAlive(ViewManager) && ViewManager!.LastShownView.TryPeek(out var top) && top == ViewPreviewOnly;

    /// <summary>
    /// A finished tap switches the open change view to the group, else walks the character there. A tap
    /// on the group the view already shows is taken by the view: the character stays.
    /// </summary>
    public void OnTap(Gesture gesture, QelDecoInfo2? info)
    {
        if (gesture.State != GestureState.Ended) return;
        if (TryEdit(info) == EditOutcome.NotOpened) MoveCharacter(gesture.Focus);
    }

    /// <summary>The end hides the slider; the start shows it when no group is being edited, else switches the view.</summary>
    public void OnLongPress(Gesture gesture, QelDecoInfo2? info)
    {
        if (gesture.State == GestureState.Ended)
        {
            if (Slider is { IsShowing: true } showing) showing.Hide();
            return;
        }
        if (gesture.State != GestureState.Began) return;
        if ((CurrentChangeView?.GroupId ?? 0) <= 0)
        {
            if (info is null) return;
            if (Slider is null) Log.Error("UISliderHoldToChangeGroup2 is missing");
            else Slider.Show(info, gesture.Focus);
            return;
        }
        ShowViewEdit(info);
    }

    /// <summary>True when the open change view was switched to <paramref name="info"/>'s group.</summary>
    public bool ShowViewEdit(QelDecoInfo2? info) => TryEdit(info) == EditOutcome.Switched;

    private EditOutcome TryEdit(QelDecoInfo2? info)
    {
        var view = CurrentChangeView;
        if (view is null)
        {
            if (EngineObject.IsAlive(ViewManager)) Log.Error("No change view named " + ViewGroupEdit + " in the scene");
            return EditOutcome.NotOpened;
        }
        if (!view.IsCanSwitchToOtherGroup) return EditOutcome.NotOpened;
        if (info is null || info.GroupId <= 0 || (ConfigManager.MansionGroupOption.GetOptionsByGroupId(info.GroupId)?.Count ?? 0) < 2)
        {
            UIManager.ShowAlertMessage(Warning(), AlertType.Error);
            return EditOutcome.NotOpened;
        }
        if (view.GroupId == info.GroupId) return EditOutcome.AlreadyShown;
        var param = new UIMansionGroupChangeView.Param { GroupId = info.GroupId, OriginalOptionId = info.OptionId };
        if (view is IGroupChangeViewSetup { IsShown: true } shown) shown.Setup(param);
        else ViewManager?.ShowView(ViewGroupEdit, param);
        return EditOutcome.Switched;
    }

    private enum EditOutcome
    {
        NotOpened,
        Switched,
        AlreadyShown,
    }

    private void MoveCharacter(Vector2 screenPoint)
    {
        if (CharacterMover is null) Log.Error("NPCManager is missing");
        else CharacterMover.ManualMove(screenPoint);
    }

    private static string Warning()
    {
        var text = GameContext.CurrentOrNull?.Find<I2LocalizationManager>()?.GetString(WarningKey, LocalizationCategory.NONE);
        return string.IsNullOrEmpty(text) || text == WarningKey ? WarningEnglish : text;
    }
}
