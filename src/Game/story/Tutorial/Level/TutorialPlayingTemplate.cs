using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Qel.Playing;
using Tirn.UI;
using Tirn.Utils;

namespace Qel.Tutorial;

/// <summary>
/// Adds the level tutorial to a play screen: the component with its references, and beside the keys
/// and radar buttons a disabled look each (a dimmed button that takes no taps), paired in a toggle
/// group with the button so that one of the two shows.
/// </summary>
public static class TutorialPlayingTemplate
{
    private static readonly Color Dimmed = new(0.45f, 0.45f, 0.48f, 0.85f);

    public static TutorialPlaying Attach(PlayingController controller, UIBoosterKit boosters, GameObject pauseButton)
    {
        var playing = controller.GameObject.AddComponent<TutorialPlaying>();
        playing.PlayingController = controller;
        playing.UIBooster = boosters;
        playing.UIBoosterHint = boosters.HintBooster;
        playing.BtnHint = boosters.HintBooster?.BtnHint?.GameObject.GetComponent<Button>();
        playing.ObjBtnPause = pauseButton;
        (playing.BtnBoosterDustCleaner, playing.BtnBoosterDustCleanerDisabled) = Looks(boosters.Transform, "BtnKeys", BoosterArt.Keys);
        (playing.BtnBoosterRadar, playing.BtnBoosterRadarDisabled) = Looks(boosters.Transform, "BtnRadar", BoosterArt.Radar);
        controller.TutorialHandler = playing;
        return playing;
    }

    private static (NembToggle? Normal, NembToggle? Disabled) Looks(Transform bar, string buttonName, string icon)
    {
        if (bar.Find(buttonName) is not { } button || button.GameObject.RectTransform is not { } rect) return (null, null);
        var group = new GameObject(buttonName + "Looks", bar).AddComponent<NembToggleGroup>();
        var normal = button.GameObject.AddComponent<NembToggle>();
        normal.group = group;
        var off = UIWidgets.Centred(buttonName + "Disabled", bar, rect.AnchoredPosition, rect.SizeDelta);
        off.Transform.SetSiblingIndex(button.GetSiblingIndex() + 1);
        var back = UIWidgets.Icon(off, BoosterArt.Button, Dimmed);
        back.Color = Dimmed;
        var mark = UIWidgets.Icon(UIWidgets.Centred("Icon", off.Transform, new Vector2(0, 4), new Vector2(74, 74)), icon, Dimmed);
        mark.RaycastTarget = false;
        mark.Color = Dimmed;
        var disabled = off.AddComponent<NembToggle>();
        disabled.group = group;
        return (normal, disabled);
    }
}
