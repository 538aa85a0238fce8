using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Qel.Event;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The HUD's season buttons (the season pass and the running seasonal event), each with its time left;
/// hidden while its event does not run.
/// </summary>
public static class SeasonEventButtonsTemplate
{
    public const string Name = "SeasonEventButtons";

    /// <summary>The buttons in the HUD's live-event panel when the main view has one, else in a row above its Title button.</summary>
    public static IReadOnlyList<UIEventButton> Build(Transform parent)
    {
        // One above the other in the panel the Events feature button opens; a view without feature
        // buttons gets a row above the Title button in the bottom-left corner.
        var (holder, pass, season) = parent.GameObject.GetComponentInChildren<UIGroupEvent>(includeInactive: true) is { } panel
            ? (panel.Transform, new Vector2(0, 62), new Vector2(0, -62))
            : (UIWidgets.Rect(Name, parent, new Vector2(0f, 0f), new Vector2(215, 150), new Vector2(390, 100)).Transform, new Vector2(-97, 0), new Vector2(97, 0));
        return
        [
            Button(holder, "SeasonPassButton", pass, "Season Pass", QelEventType.SeasonPass, new Color(0.55f, 0.3f, 0.7f)),
            Button(holder, "SeasonEventButton", season, "Season", QelEventType.Season, new Color(0.9f, 0.5f, 0.2f)),
        ];
    }

    private static UIEventButton Button(Transform parent, string name, Vector2 position, string label, QelEventType type, Color fallback)
    {
        UIEventButton? component = null;
        var button = UIWidgets.Button(name, parent, position, new Vector2(180, 96), UISkin.ButtonBlue, "", () =>
        {
            // The panel steps away for the popup it opened, so nothing of it stays over the screen.
            if (parent.GameObject.GetComponent<UIGroupEvent>() is not null && UIGlobal.IsInstanceValid()) UIGlobal.Instance!.GroupButton.CloseGroup();
            component?.OnClick();
        }, fallback);
        var title = UIWidgets.Label(UIWidgets.Centred("Title", button.Transform, new Vector2(0, 16), new Vector2(170, 36)), label, 26, UIPalette.Title,
            TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        title.RaycastTarget = false;
        var time = UIWidgets.Centred("TimeLeft", button.Transform, new Vector2(0, -20), new Vector2(160, 30));
        var timeLeft = time.AddComponent<UiEventTimeLeft>();
        timeLeft.Label = UIWidgets.Label(time, "", 20, UIPalette.Title);
        timeLeft.Label.RaycastTarget = false;
        component = button.GameObject.AddComponent<UIEventButton>();
        component.EventType = type;
        component.TimeLeft = timeLeft;
        button.GameObject.SetActive(false);
        return component;
    }
}
