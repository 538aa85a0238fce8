using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Qel.Event;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The season buttons of a main view without the HUD's feature buttons (the season pass and the
/// running seasonal event), each with its time left; hidden while its event does not run.
/// </summary>
public static class SeasonEventButtonsTemplate
{
    public const string Name = "SeasonEventButtons";

    /// <summary>
    /// A row above the Title button of a main view without feature buttons; a view with them has none,
    /// since the live-event panel makes a button per kind and the pass has its own feature button.
    /// </summary>
    public static IReadOnlyList<UIEventButton> Build(Transform parent)
    {
        if (parent.GameObject.GetComponentInChildren<UIGroupEvent>(includeInactive: true) is not null) return [];
        var holder = UIWidgets.Rect(Name, parent, new Vector2(0f, 0f), new Vector2(215, 150), new Vector2(390, 100)).Transform;
        return
        [
            Button(holder, "SeasonPassButton", new Vector2(-97, 0), "Season Pass", QelEventType.SeasonPass, new Color(0.55f, 0.3f, 0.7f)),
            Button(holder, "SeasonEventButton", new Vector2(97, 0), "Season", QelEventType.Season, new Color(0.9f, 0.5f, 0.2f)),
        ];
    }

    private static UIEventButton Button(Transform parent, string name, Vector2 position, string label, QelEventType type, Color fallback)
    {
        UIEventButton? component = null;
        var button = UIWidgets.Button(name, parent, position, new Vector2(180, 96), UISkin.ButtonBlue, "", () => component?.OnClick(), fallback);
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
