using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Qel.Playing;
using Tirn.UI;
using Tirn.Utils;

namespace Qel.Tutorial;

/// <summary>
/// Adds the level tutorial to a play screen: the component bound to its references, and beside the keys
/// and radar buttons a disabled look each (a dimmed button that takes no taps), paired in a toggle
/// group with the button so that one of the two shows.
/// </summary>
public static class TutorialPlayingTemplate
{
    private static readonly Color Dimmed = new(0.45f, 0.45f, 0.48f, 0.85f);

    /// <summary>
    /// The level tutorial of a play screen, bound to its booster bar and pause button, on the
    /// controller's object; the controller takes it in its own bind.
    /// </summary>
    public static TutorialPlaying Attach(PlayingController controller, UIBoosterKit boosters, GameObject pauseButton)
    {
        var playing = new TutorialPlaying();
        playing.Bind(controller, boosters, boosters.HintBooster, boosters.HintBooster?.BtnHint?.GameObject.GetComponent<Button>(), pauseButton,
            Looks(boosters.Transform, "BtnKeys", BoosterArt.Keys), Looks(boosters.Transform, "BtnRadar", BoosterArt.Radar));
        controller.GameObject.AddComponent(playing);
        return playing;
    }

    /// <summary>The level tutorial of a screen built without one: it knows only the controller.</summary>
    public static TutorialPlaying AttachBare(PlayingController controller)
    {
        var playing = new TutorialPlaying();
        playing.Bind(controller, null, null, null, null, (null, null), (null, null));
        controller.GameObject.AddComponent(playing);
        return playing;
    }

    private static (NembToggle? Normal, NembToggle? Disabled) Looks(Transform bar, string buttonName, string icon)
    {
        if (bar.Find(buttonName) is not { } button || button.GameObject.RectTransform is not { } rect) return (null, null);
        var group = new GameObject(buttonName + "Looks", bar).AddComponent<NembToggleGroup>();
        var normal = NembToggle.Attach(button.GameObject, group);
        var off = UIWidgets.Centred(buttonName + "Disabled", bar, rect.AnchoredPosition, rect.SizeDelta);
        off.Transform.SetSiblingIndex(button.GetSiblingIndex() + 1);
        var back = UIWidgets.Icon(off, BoosterArt.Button, Dimmed);
        back.Color = Dimmed;
        var mark = UIWidgets.Icon(UIWidgets.Centred("Icon", off.Transform, new Vector2(0, 4), new Vector2(74, 74)), icon, Dimmed);
        mark.RaycastTarget = false;
        mark.Color = Dimmed;
        var disabled = NembToggle.Attach(off, group);
        return (normal, disabled);
    }
}
