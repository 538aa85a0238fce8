/*
 * Builds the dialogue popup's object tree in code and wires the components to each other through
 * their public fields. Build starts from the shared popup template, adds the layers under its
 * Container from back to front, and hands each component to the UIDialogue popup; helpers make the
 * bars, portrait slots, reply rows, input and quest panel. UIDialogueAnimation moves many of these
 * pieces later, so positions here must agree with the ones it sets. Pieces that depend on the
 * frame start hidden.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Scroll;
using Pomelu.Utils;
using Tirn.UI;

namespace Qel.Quest;

/// <summary>
/// The dialogue popup's layout: a light veil over the mansion, bars at the top and bottom, the two
/// portraits standing on the bottom bar, the speech bubble with its arrow and name plate, the reply
/// rows, the name input, the quest panel and the Next, Skip and quick-speak buttons.
/// </summary>
public static class UIDialogueTemplate
{
    public const string Name = "UIDialogue";
    /// <summary>
    /// The number of rows built, and so the number of answers that can be offered. A fourth row
    /// would sit at y -342, below the 320-high options box.
    /// </summary>
    public const int OptionRows = 3;

    private static readonly Color Ink = new(0.36f, 0.24f, 0.17f);
    private static readonly Color Bar = new(0.08f, 0.04f, 0.12f, 0.78f);

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIDialogue>(parent, Name, Vector2.Zero);
        panel.GameObject.SetActive(false);
        // Overlay and Container are looked up by name, so the popup template must have children
        // with these names or the build throws here.
        root.Transform.Find("Overlay")!.GameObject.GetComponent<Image>()!.Color = new Color(0.05f, 0.02f, 0.08f, 0.25f);
        var container = root.Transform.Find("Container")!;

        // Made first in the container, so that the bars, portraits and text made after it lie over
        // the picture.
        var bg = UIWidgets.Stretched("CustomBg", container);
        var bgIcon = bg.AddComponent<UIIcon>();
        bgIcon.Image = bg.AddComponent<Image>();
        popup._customBgComp = bg.AddComponent<UIDialogueCustomBackgroud>();
        popup._customBgComp._uiIcon = bgIcon;
        bg.SetActive(false);

        // The animation and portrait-list components sit on the root rather than on a piece they
        // control, so hiding a slot or the message does not switch them off.
        var anim = root.AddComponent<UIDialogueAnimation>();
        popup._animationComp = anim;
        anim._tweenTop = BarPart(container, "TopBar", top: true, 70);
        anim._tweenBot = BarPart(container, "BotBar", top: false, 150);

        var npcs = root.AddComponent<UIDialogueListNPC>();
        popup._npcComp = npcs;
        (anim._tweenNPCPosLeft, anim._transNpcScaleLeft, npcs._npcLeft) = Slot(container, "NpcLeft", new Vector2(0, 0), new Vector2(250, 110), -1);
        (anim._tweenNPCPosRight, anim._transNpcScaleRight, npcs._npcRight) = Slot(container, "NpcRight", new Vector2(1, 0), new Vector2(-250, 110), 1);

        // The bubble and the name plate are both under this object, so its one UIDialoguePart and
        // CanvasGroup fade and slide them together, rising 40 units into place.
        var message = UIWidgets.Stretched("Message", container);
        message.AddComponent<CanvasGroup>();
        anim._tweenMessage = message.AddComponent<UIDialoguePart>();
        anim._tweenMessage.Offset = new Vector2(0, -40);
        var bubble = new GameObject("MessageBg", message.Transform, ui: true);
        var bubbleRect = bubble.RectTransform!;
        // Stretched along the bottom edge: a width of -60 leaves 30 free at each end.
        // SetupUIOffset keeps these margins when it moves the pivot to the speaker's side, giving
        // x 30 for pivot 0 and -30 for pivot 1.
        bubbleRect.AnchorMin = Vector2.Zero;
        bubbleRect.AnchorMax = new Vector2(1, 0);
        bubbleRect.SizeDelta = new Vector2(-60, 150);
        bubbleRect.AnchoredPosition = new Vector2(30, 10);
        UIWidgets.Sliced(bubble, UISkin.Panel, UIPalette.PanelFallback);
        anim._rTransMessageBg = bubbleRect;
        // The arrow and the name plate below start at the values SetupUIOffset uses for a
        // left-hand speaker; change both places together.
        var arrow = UIWidgets.Rect("Arrow", bubble.Transform, new Vector2(0, 1), new Vector2(300, -4), new Vector2(40, 30));
        arrow.AddComponent<Image>().Color = UIPalette.PanelFallback;
        // With the pivot at the bottom centre the arrow stands up from the bubble's top edge, and
        // the -1 x scale for a right-hand speaker mirrors it without shifting it.
        arrow.RectTransform!.Pivot = new Vector2(0.5f, 0);
        anim._rTransArrow = arrow.RectTransform;
        var text = UIWidgets.Label(Inset(bubble.Transform, "Text", new Vector2(70, 16), new Vector2(-70, -36)), "", 30, Ink, TextAnchor.UpperLeft);
        popup._txtMessage = text;
        // The typer writes into the same label the popup holds as _txtMessage, so both always
        // refer to one text.
        var typer = bubble.AddComponent<TweenDoText>();
        typer._txt = text;
        popup._doTextMessage = typer;
        // A tap on the read message goes on, as Next does; while it is typed, the quick-speak button over it shows it whole.
        var read = UIWidgets.Stretched("BtnMessage", bubble.Transform);
        read.AddComponent<HitArea>();
        read.AddComponent<Button>().OnClick.AddListener(popup.OnButtonMessageClick);
        // Must be made after BtnMessage: the later sibling lies on top and takes the tap while it
        // is active.
        var quick = UIWidgets.Stretched("BtnQuickSpeak", bubble.Transform);
        quick.AddComponent<HitArea>();
        quick.AddComponent<Button>().OnClick.AddListener(popup.OnButtonQuickSpeakingClick);
        popup._objBtnQuickSpeak = quick;

        var plate = UIWidgets.Rect("NamePlate", message.Transform, Vector2.Zero, new Vector2(240, 160), new Vector2(260, 60));
        // The plate overlaps the top of the bubble, so it is no raycast target and does not take
        // taps meant for the message buttons.
        UIWidgets.Sliced(plate, UISkin.Ribbon, new Color(0.52f, 0.27f, 0.65f)).RaycastTarget = false;
        anim._rTransBgNpcName = plate.RectTransform;
        npcs._txtNpcName = UIWidgets.Label(UIWidgets.Stretched("Name", plate.Transform), "", 30, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);

        var next = UIWidgets.Button("BtnNext", container, Vector2.Zero, new Vector2(170, 68), UISkin.ButtonGreen, "Next", popup.OnButtonNextClick, new Color(0.35f, 0.72f, 0.25f));
        // The button helper takes a position but no anchor, so the corner is set afterwards; this
        // keeps Next at the bottom right at any window size.
        Anchor(next.GameObject, new Vector2(1, 0), new Vector2(-130, 60));
        popup._objBtnNext = next.GameObject;
        var nextArrow = UIWidgets.Rect("Arrow", next.GameObject.Transform, new Vector2(1, 0.5f), new Vector2(14, 4), new Vector2(28, 28));
        UIWidgets.Icon(nextArrow, UISkin.ArrowNext, UIPalette.Gold);
        nextArrow.AddComponent<CanvasGroup>();
        popup._uiAnimArrowNext = nextArrow.AddComponent<UIDialoguePart>();
        popup._uiAnimArrowNext.Offset = new Vector2(-10, 0);

        var skip = UIWidgets.Button("BtnSkip", container, Vector2.Zero, new Vector2(140, 56), UISkin.ButtonBlue, "Skip", popup.OnButtonSkipClick, new Color(0.25f, 0.56f, 0.9f));
        Anchor(skip.GameObject, new Vector2(0, 1), new Vector2(90, -36));
        popup._objBtnSkip = skip.GameObject;

        next.GameObject.SetActive(false);
        skip.GameObject.SetActive(false);
        quick.SetActive(false);
        popup._lstOptionsComp = Options(container, popup);
        popup._inputComp = Input(container, popup);
        popup._questTaskComp = QuestTask(container);

        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// The pivot lies on the screen edge and the offset equals the bar's height, so the bar starts
    /// fully outside: the 70-high top bar comes from y 70 down to 0, the 150-high bottom bar from
    /// -150 up to 0.
    /// </summary>
    private static UIDialoguePart BarPart(Transform parent, string name, bool top, float height)
    {
        var go = new GameObject(name, parent, ui: true);
        var rect = go.RectTransform!;
        rect.AnchorMin = new Vector2(0, top ? 1 : 0);
        rect.AnchorMax = new Vector2(1, top ? 1 : 0);
        rect.Pivot = new Vector2(0.5f, top ? 1 : 0);
        rect.SizeDelta = new Vector2(0, height);
        go.AddComponent<Image>().Color = Bar;
        go.AddComponent<CanvasGroup>();
        var part = go.AddComponent<UIDialoguePart>();
        part.Offset = new Vector2(0, top ? height : -height);
        return part;
    }

    /// <summary>
    /// Three nested objects keep the effects apart: the slot slides and fades, Scale is sized for
    /// speaker or listener, and Npc is switched on and off with its portrait. The side is -1 or 1,
    /// so each slot comes in from 240 units nearer its own edge.
    /// </summary>
    private static (UIDialoguePart, Transform, UIDialogueNPC) Slot(Transform parent, string name, Vector2 anchor, Vector2 position, int side)
    {
        var slot = UIWidgets.Rect(name, parent, anchor, position, new Vector2(360, 470));
        slot.RectTransform!.Pivot = new Vector2(0.5f, 0);
        slot.AddComponent<CanvasGroup>();
        var part = slot.AddComponent<UIDialoguePart>();
        part.Offset = new Vector2(side * 240, 0);
        var scale = UIWidgets.Stretched("Scale", slot.Transform);
        // Scaling from the bottom centre keeps the feet in place: at 0.85 the listener is 399.5
        // high instead of 470 and shrinks from the top.
        scale.RectTransform!.Pivot = new Vector2(0.5f, 0);
        var npc = UIWidgets.Stretched("Npc", scale.Transform);
        var portrait = npc.AddComponent<Image>();
        portrait.PreserveAspect = true;
        portrait.RaycastTarget = false;
        // The image stays disabled until UIDialogueNPC has a sprite for it, the same state its
        // Clear returns to.
        portrait.Enabled = false;
        var comp = npc.AddComponent<UIDialogueNPC>();
        comp._portrait = portrait;
        npc.SetActive(false);
        slot.SetActive(false);
        return (part, scale.Transform, comp);
    }

    private static UIDialogueListOptions Options(Transform parent, UIDialogue popup)
    {
        var go = UIWidgets.Rect("Options", parent, new Vector2(1, 0), new Vector2(-300, 420), new Vector2(520, 320));
        go.AddComponent<CanvasGroup>();
        var comp = go.AddComponent<UIDialogueListOptions>();
        comp._animComp = go.AddComponent<UIDialoguePart>();
        comp._animComp.Offset = new Vector2(80, 0);
        var name = UIWidgets.Rect("PlayerName", go.Transform, new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(300, 48));
        UIWidgets.Sliced(name, UISkin.Pill, new Color(0.15f, 0.08f, 0.2f, 0.88f)).RaycastTarget = false;
        comp._txtPlayerName = UIWidgets.Label(UIWidgets.Stretched("Text", name.Transform), "", 26, UIPalette.Title);
        for (int i = 0; i < OptionRows; i++)
        {
            // Rows lie at y -96, -178 and -260; a step of 82 with a height of 72 leaves a gap of
            // 10.
            var row = UIWidgets.Rect("Option" + i, go.Transform, new Vector2(0.5f, 1), new Vector2(0, -96 - i * 82), new Vector2(500, 72));
            var image = UIWidgets.Sliced(row, UISkin.PanelInset, UIPalette.PanelFallback);
            var button = row.AddComponent<Button>();
            button.TargetGraphic = image;
            var item = row.AddComponent<UIDialogueOptionItem>();
            item._uiDialogue = popup;
            item._btn = button;
            item._txtMessage = UIWidgets.Label(Inset(row.Transform, "Text", new Vector2(20, 6), new Vector2(-20, -6)), "", 26, Ink);
            button.OnClick.AddListener(item.OnButtonItemClick);
            // The list order decides which answer a row gets, so rows are added from top to
            // bottom.
            comp._lstOptionItems.Add(item);
        }
        return comp;
    }

    private static UIDialogueInput Input(Transform parent, UIDialogue popup)
    {
        var go = UIWidgets.Stretched("Input", parent);
        // The component sits on the stretched parent while the sliding part is on the panel, so a
        // finished hide switches off only the panel.
        var comp = go.AddComponent<UIDialogueInput>();
        var panel = UIWidgets.Rect("InputPanel", go.Transform, new Vector2(0.5f, 0), UIDialogueInput.PanelPos, new Vector2(460, 220));
        UIWidgets.Sliced(panel, UISkin.Panel, UIPalette.PanelFallback);
        panel.AddComponent<CanvasGroup>();
        comp._rTransInputPanel = panel.RectTransform;
        comp._animComp = panel.AddComponent<UIDialoguePart>();
        comp._animComp.Offset = new Vector2(0, -30);
        comp._txtInputTitle = UIWidgets.Label(UIWidgets.Rect("Title", panel.Transform, new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(420, 44)), "", 28, Ink);
        var box = UIWidgets.Centred("Field", panel.Transform, new Vector2(0, 4), new Vector2(400, 60));
        UIWidgets.Sliced(box, UISkin.PanelInset, new Color(0.93f, 0.88f, 0.8f));
        var field = box.AddComponent<InputField>();
        field.CharacterLimit = QelDefines.NicknameMaxChars;
        field.TextComponent = UIWidgets.Label(Inset(box.Transform, "Text", new Vector2(16, 4), new Vector2(-16, -4)), "", 28, Ink, TextAnchor.MiddleLeft);
        // Submitting from the field and pressing OK lead to the same handler, so both go through
        // the same steps.
        field.OnSubmit.AddListener(_ => popup.OnButtonInputFieldOkClick());
        comp._inputField = field;
        UIWidgets.Button("BtnOk", panel.Transform, new Vector2(0, -70), new Vector2(160, 60), UISkin.ButtonGreen, "OK", popup.OnButtonInputFieldOkClick, new Color(0.35f, 0.72f, 0.25f));
        return comp;
    }

    private static UIDialogueQuestTask QuestTask(Transform parent)
    {
        var go = UIWidgets.Stretched("QuestTask", parent);
        var comp = go.AddComponent<UIDialogueQuestTask>();
        // This is the resting place for a left-hand speaker; ShowTween sets anchor and position
        // anew from _posX and _posY, which have to match 255 and -20.
        var panel = UIWidgets.Rect("PanelQuestTask", go.Transform, new Vector2(1, 1), new Vector2(-255, -20), new Vector2(400, 110));
        // The pivot is at the top centre, so the tilt in ShowTween swings the panel as if it hung
        // from its upper edge.
        panel.RectTransform!.Pivot = new Vector2(0.5f, 1);
        UIWidgets.Sliced(panel, UISkin.Panel, UIPalette.PanelFallback).RaycastTarget = false;
        var iconObject = UIWidgets.Rect("Icon", panel.Transform, new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(84, 84));
        var icon = iconObject.AddComponent<UIIcon>();
        icon.Image = iconObject.AddComponent<Image>();
        icon.Image.RaycastTarget = false;
        comp._iconQuestTask = icon;
        comp._txtQuestTask = UIWidgets.Label(Inset(panel.Transform, "Text", new Vector2(116, 10), new Vector2(-16, -10)), "", 24, Ink, TextAnchor.MiddleLeft);
        comp._rTransPanelQuestTask = panel.RectTransform;
        // Only the panel is hidden; the component's own object stays active and ShowTween
        // activates the panel.
        panel.SetActive(false);
        return comp;
    }

    /// <summary>
    /// Takes the distances of the lower left and upper right corners from the parent's corners, so
    /// max is normally negative. For the message text, (70, 16) and (-70, -36) give a size delta of
    /// (-140, -52) and a position of (0, -10): in the 150-high bubble the text is 98 high, 16 from
    /// the bottom and 36 from the top.
    /// </summary>
    private static GameObject Inset(Transform parent, string name, Vector2 min, Vector2 max)
    {
        var go = UIWidgets.Stretched(name, parent);
        var rect = go.RectTransform!;
        rect.SizeDelta = max - min;
        rect.AnchoredPosition = (min + max) / 2;
        return go;
    }

    private static void Anchor(GameObject go, Vector2 anchor, Vector2 position)
    {
        var rect = go.RectTransform!;
        // Equal anchors pin the object to one point of its parent and leave its size independent
        // of the parent's.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
    }
}
