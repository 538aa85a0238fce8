using Engine;
using Engine.Input.Gestures;
using Pomelu.IsoTools2;
using Tirn.UI;

namespace Qel.Mansion2;

/// <summary>
/// Base of every live mansion object: taps and long presses on it open the change view for its group,
/// show the hold-to-change slider or walk the player's character, unless "PreviewOnly" is on top.
/// </summary>
public class MansionObject : Behaviour
{
    private readonly MansionTapRules _rules = new();
    private IsoAttachment? _attachment;

    public IsoAttachment? Attachment
    {
        get => _attachment;
        set => _attachment = value;
    }

    public UIViewManager? UiViewManager
    {
        get => _rules.ViewManager;
        set => _rules.ViewManager = value;
    }

    /// <summary>The "GroupEdit" view; when not set, the view manager's view of that name is used.</summary>
    public IGroupChangeView? UiChangeView
    {
        get => _rules.ChangeView;
        set => _rules.ChangeView = value;
    }

    public IHoldToChangeSlider? UiSlider
    {
        get => _rules.Slider;
        set => _rules.Slider = value;
    }

    public ICharacterMover? NpcManager
    {
        get => _rules.CharacterMover;
        set => _rules.CharacterMover = value;
    }

    public QelDecoInfo2? DecoInfo => EngineObject.IsAlive(_attachment) ? _attachment!.Info as QelDecoInfo2 : null;

    public void OnTapEvent(Gesture gesture)
    {
        if (_rules.IsPreviewOnlyOnTop()) return;
        _rules.OnTap(gesture, DecoInfo);
    }

    public void OnLongPressEvent(Gesture gesture)
    {
        if (_rules.IsPreviewOnlyOnTop()) return;
        _rules.OnLongPress(gesture, DecoInfo);
    }

    public bool ShowViewEdit() => _rules.ShowViewEdit(DecoInfo);
}
