using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The HUD's feature buttons down the left edge under the title ribbon (live events, mini-games,
/// season pass, then mail), the live-event panel beside them, and the hint glows on the main view's
/// quest and play buttons. The buttons start hidden: the set-up with the server time decides which show.
/// </summary>
public static class UIGlobalFeatureButtonsTemplate
{
    public const float ButtonSize = 112f;
    // A column of its own beside the HUD's side buttons (profile, friends, gift), which hold the left edge.
    public const float ColumnX = 200f;
    public const float FirstY = -190f;
    public const float Step = 124f;

    public sealed record Parts(IReadOnlyList<UIGroupButton> Buttons, UIGroupEvent Events, UIGlobalMail Mail, UIGlobalFocusButton Focus);

    /// <summary>Builds into <paramref name="view"/> and hands the buttons and panels to the world's feature-button container.</summary>
    public static Parts Build(GameObject view, UIGroupButtonBase? miniGamePanel, IMiniGameSchedule? miniGames)
    {
        var events = EventPanel(view.Transform);
        var buttons = new List<UIGroupButton>
        {
            GroupButton(view.Transform, QelGroupButtonType.Event, FeatureButtonSprites.Event, "Events", 0, []),
            GroupButton(view.Transform, QelGroupButtonType.Minigame, FeatureButtonSprites.MiniGame, "Games", 1, []),
            GroupButton(view.Transform, QelGroupButtonType.SeasonPass, FeatureButtonSprites.SeasonPass, "Pass", 2, [global::Notice.SeasonPass]),
        };
        events.GroupButton = buttons[0];
        var mail = MailButton(view.Transform, 3);
        var focus = FocusGlows(view);
        // The column slides off with the HUD's left edge (a story script, the tutorial) and keeps to what progress shows.
        if (view.GetComponent<UIGlobalAnimation>() is { } hud && view.RectTransform is { } root)
            foreach (var go in buttons.Select(b => b.GameObject).Append(mail.ObjMail!))
            {
                var slide = UIGlobalAnimationItem.Attach(go, root, new Vector2(-ColumnX - ButtonSize, 0));
                slide.SetAllowed(false);
                hud.AddToLeft(slide);
            }

        // The HUD view's own root (made here for a view without one): a second root would be refused as a scene singleton.
        var global = view.GetComponent<UIGlobal>() ?? view.AddComponent<UIGlobal>();
        global.FocusButtonComp = focus;
        global.MailController = mail;
        var container = global.GroupButton;
        container.Attach(buttons, events, miniGamePanel, miniGames, () => Stack(buttons, mail));
        container.Init();
        Qel.Event.EventHudServices.Register(view.World, container);
        return new Parts(buttons, events, mail, focus);
    }

    private static UIGroupButton GroupButton(Transform parent, QelGroupButtonType type, string icon, string label, int row, global::Notice[] notices)
    {
        var go = Slot(parent, type + "GroupButton", row);
        var disc = UIWidgets.Icon(go, FeatureButtonSprites.Disc, new Color(0.52f, 0.27f, 0.65f));
        UIWidgets.Icon(UIWidgets.Centred("Icon", go.Transform, new Vector2(0, 8), new Vector2(74, 74)), icon, UIPalette.Gold).RaycastTarget = false;
        Caption(go, label);
        var button = new UIGroupButton { GroupType = type, Notice = Badge(go, notices) };
        var engineButton = go.AddComponent<Button>();
        engineButton.TargetGraphic = disc;
        engineButton.OnClick.AddListener(button.OnClick);
        go.AddComponent(button);
        return button;
    }

    private static UIGlobalMail MailButton(Transform parent, int row)
    {
        var go = Slot(parent, "MailButton", row);
        var disc = UIWidgets.Icon(go, FeatureButtonSprites.Disc, new Color(0.25f, 0.56f, 0.9f));
        UIWidgets.Icon(UIWidgets.Centred("Icon", go.Transform, new Vector2(0, 6), new Vector2(78, 78)), FeatureButtonSprites.Mail, UIPalette.Gold).RaycastTarget = false;
        Caption(go, "Mail");
        var count = UIWidgets.Rect("Count", go.Transform, new Vector2(1f, 1f), new Vector2(-14, -14), new Vector2(40, 40));
        // The count stands on the plain "new" disc: the warning badge's own "!" would show through the number.
        UIWidgets.Icon(count, FeatureButtonSprites.NoticeNew, Color.White).RaycastTarget = false;
        var text = UIWidgets.Label(UIWidgets.Stretched("Text", count.Transform), "0", 22, Color.White, TextAnchor.MiddleCenter, new Color(0.3f, 0.05f, 0.05f, 0.6f));
        var mail = new UIGlobalMail { ObjMail = go, TmpCount = text };
        var engineButton = go.AddComponent<Button>();
        engineButton.TargetGraphic = disc;
        engineButton.OnClick.AddListener(mail.OnMailClick);
        // On the view itself, so it registers while its button is hidden.
        parent.GameObject.AddComponent(mail);
        mail.Init();
        return mail;
    }

    private static UIGroupEvent EventPanel(Transform parent)
    {
        // Grows right and down from beside the Events button as the running events fill it.
        var go = UIWidgets.Rect("UIGroupEvent", parent, new Vector2(0f, 1f), new Vector2(ColumnX + ButtonSize / 2 + 16, FirstY + ButtonSize / 2), new Vector2(240, 300));
        go.RectTransform!.Pivot = new Vector2(0f, 1f);
        go.AddComponent<CanvasGroup>();
        UIWidgets.Sliced(go, UISkin.Pill, new Color(0.15f, 0.08f, 0.2f, 0.88f)).RaycastTarget = false;
        var panel = go.AddComponent<UIGroupEvent>();
        var generator = go.AddComponent<ListItemGenerator>();
        generator._container = go.Transform;
        generator._build = container => Qel.Event.UIEventButtonTemplate.Build(container);
        generator._lstAllItems.Add(Qel.Event.UIEventButtonTemplate.Build(go.Transform));
        panel._eventBtnGenerator = generator;
        panel.PlaceButton = static (button, position) => Qel.Event.UIEventButtonTemplate.Place(button, position);
        panel.Arranged = count => Qel.Event.UIEventButtonTemplate.Fit(go, count);
        panel.Init();
        return panel;
    }

    private static UIGlobalFocusButton FocusGlows(GameObject view)
    {
        var focus = new UIGlobalFocusButton
        {
            UIGlobalAnim = view.GetComponent<UIGlobalAnimation>(),
            EffectBtnQuest = Glow(view.Transform.Find("QuestButton")),
            EffectBtnPlay = Glow(view.Transform.Find("PlayButton")),
        };
        view.AddComponent(focus);
        return focus;
    }

    private static GameObject? Glow(Transform? button)
    {
        if (button is null) return null;
        var go = UIWidgets.Stretched("FocusGlow", button);
        go.RectTransform!.SizeDelta = new Vector2(40, 40);
        UIWidgets.Sliced(go, FeatureButtonSprites.FocusGlow, new Color(1f, 0.9f, 0.4f, 0.6f)).RaycastTarget = false;
        go.SetActive(false);
        return go;
    }

    /// <summary>The shown group buttons close up from the top; the mail button takes the row after them.</summary>
    private static void Stack(List<UIGroupButton> buttons, UIGlobalMail mail)
    {
        int row = 0;
        foreach (var button in buttons)
        {
            if (!EngineObject.IsAlive(button) || !UIGlobalAnimationItem.IsShown(button.GameObject)) continue;
            Place(button.GameObject, row++);
        }
        if (EngineObject.IsAlive(mail) && mail.ObjMail is { } mailButton) Place(mailButton, row);
    }

    private static void Place(GameObject go, int row)
    {
        var position = new Vector2(ColumnX, FirstY - row * Step);
        if (go.GetComponent<UIGlobalAnimationItem>() is { } slide)
        {
            if (slide.EnablePos != position) slide.MoveHome(position);
        }
        else if (go.RectTransform is { } rect && rect.AnchoredPosition != position) rect.AnchoredPosition = position;
    }

    private static GameObject Slot(Transform parent, string name, int row) =>
        UIWidgets.Rect(name, parent, new Vector2(0f, 1f), new Vector2(ColumnX, FirstY - row * Step), new Vector2(ButtonSize, ButtonSize));

    private static void Caption(GameObject go, string label)
    {
        var caption = UIWidgets.Rect("Label", go.Transform, new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(ButtonSize + 20, 34));
        UIWidgets.Label(caption, label, 24, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
    }

    private static UINotice Badge(GameObject button, global::Notice[] kinds) => UINoticeTemplate.Build(button, new Vector2(-14, -14), 38, 22, kinds);
}
