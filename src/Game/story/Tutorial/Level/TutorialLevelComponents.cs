/*
 * Builds the in-level components of a tutorial step onto its page from entries of the step list.
 * Fields gives the fields and types of each kind, and Build switches on the kind, adds the
 * matching behaviour, creates the controls it needs and hooks it to the step's OnShowing or
 * OnShown event. Building therefore only prepares things; the work happens later, when the step
 * shows or a button is pressed. A new kind needs both an entry in Fields and a case in Build, with
 * the same field names in the two.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pomelu.Tutorial;
using Pomelu.Utils;
using Tirn.UI;

namespace Qel.Tutorial;

/// <summary>The step components that work inside a level (the first game's guided taps, the level's boosters and gestures), as a step list binds them.</summary>
public static class TutorialLevelComponents
{
    /// <summary>What a basic click button does, by the name the step list gives.</summary>
    private static readonly IReadOnlyDictionary<string, Func<TutorialBigStepBasicClickFunc, Action>> Handlers =
        new Dictionary<string, Func<TutorialBigStepBasicClickFunc, Action>>(StringComparer.Ordinal)
        {
            ["Hint"] = c => c.OnButtonHintClick,
            ["ContinuePlay"] = c => c.OnButtonContinuePlayClick,
            ["Quest"] = c => c.OnButtonQuestClick,
            ["DoAQuest"] = c => c.OnButtonDoAQuestClick,
            ["DustCleaner"] = c => c.OnButtonDustCleanerClick,
            ["Radar"] = c => c.OnButtonRadarClick,
            ["GameModes"] = c => c.OnButtonGameModesClick,
            ["PlayMap"] = c => c.OnButtonPlayMapClick,
        };

    /// <summary>
    /// Used when an entry gives no "size", for the ring over an item and for the unseen button
    /// alike.
    /// </summary>
    private static readonly Vector2 TapAreaSize = new(150, 150);
    /// <summary>
    /// The size of a labelled button whose entry gives no "size".
    /// </summary>
    private static readonly Vector2 ButtonSize = new(230, 84);

    /// <summary>
    /// A kind with an empty table takes no fields. The names here must match those read in Build
    /// and its helpers: a name that differs there would just give the default value.
    /// </summary>
    public static IReadOnlyDictionary<string, IReadOnlyDictionary<string, TutorialFieldType>> Fields { get; } =
        new Dictionary<string, IReadOnlyDictionary<string, TutorialFieldType>>(StringComparer.Ordinal)
        {
            ["ItemTap"] = Table(("targetItemIndex", TutorialFieldType.Int), ("offset", TutorialFieldType.Vector2), ("size", TutorialFieldType.Vector2)),
            ["BasicClick"] = Table(("handler", TutorialFieldType.Text), ("at", TutorialFieldType.Vector2), ("corner", TutorialFieldType.Corner),
                ("size", TutorialFieldType.Vector2), ("key", TutorialFieldType.Text), ("canClickAfter", TutorialFieldType.Float)),
            ["Zoom"] = Table(("isZoomIn", TutorialFieldType.Bool), ("focusItemIndex", TutorialFieldType.Int), ("delayMs", TutorialFieldType.Int)),
            ["Drag"] = Table(),
            ["PlayFirstGame"] = Table(),
            ["FinishFirstGame"] = Table(("at", TutorialFieldType.Vector2), ("corner", TutorialFieldType.Corner), ("size", TutorialFieldType.Vector2),
                ("key", TutorialFieldType.Text)),
            ["TimeCountdown"] = Table(("at", TutorialFieldType.Vector2), ("corner", TutorialFieldType.Corner), ("size", TutorialFieldType.Vector2),
                ("key", TutorialFieldType.Text), ("timeAt", TutorialFieldType.Vector2)),
        }.AsReadOnly();

    /// <summary>Builds the component when its kind is one of these; false otherwise.</summary>
    public static bool Build(GameObject page, TutorialStep step, TutorialSettingDefinition definition, TutorialWidgets widgets)
    {
        // Fields may be left out of an entry, so most reads below carry their own default.
        switch (definition.Kind)
        {
            case "ItemTap":
                ItemTap(page, step, definition);
                return true;
            case "BasicClick":
                BasicClick(page, step, definition, widgets.Manager);
                return true;
            case "Zoom":
                var zoom = page.AddComponent<TutorialStepZoom>();
                zoom.Step = step;
                // An entry with nothing but its kind zooms in, on item index 1, with a delay of
                // 1000 ms.
                zoom.IsZoomIn = definition.Bool("isZoomIn", true);
                zoom.FocusItemIndex = definition.Int("focusItemIndex", 1);
                zoom.DelayMs = definition.Int("delayMs", 1000);
                var icon = UIWidgets.Centred("ZoomIcon", page.Transform, Vector2.Zero, new Vector2(90, 106));
                // The hand is only a picture: with raycasts off it does not catch the touches made
                // under it.
                UIWidgets.Icon(icon, TutorialArt.Hand, new Color(1f, 0.86f, 0.72f)).RaycastTarget = false;
                // The icon is created at the centre of the page and handed to the component. This
                // is done before OnShowing is hooked up, so the component has all it needs when
                // the event comes.
                zoom.RTransZoomIcon = icon.RectTransform;
                step.OnShowing.AddListener(zoom.OnShowing);
                return true;
            case "Drag":
                var drag = page.AddComponent<TutorialStepDrag>();
                drag.Step = step;
                step.OnShowing.AddListener(drag.OnShowing);
                return true;
            case "PlayFirstGame":
                // Waits for OnShown, where the other kinds that listen to the step use OnShowing,
                // and takes no reference to the step.
                step.OnShown.AddListener(page.AddComponent<TutorialStepPlayFirstGame>().OnShown);
                return true;
            case "FinishFirstGame":
                var finish = page.AddComponent<TutorialStepFinishFirstGame>();
                finish.Step = step;
                // The button sits at (0, -250) unless the entry gives "at". The component keeps
                // the object, and the press goes to its own click method.
                finish.ObjBtnContinue = LabelledButton(page, "BtnContinue", definition, widgets.Manager, new Vector2(0, -250), finish.OnButtonContinueClick);
                return true;
            case "TimeCountdown":
                var countdown = page.AddComponent<TutorialStepTimeCountdown>();
                countdown.Step = step;
                var time = UIWidgets.Centred("TimeLeft", page.Transform, definition.Vector("timeAt", new Vector2(0, 40)), new Vector2(300, 110));
                // Starts empty; the component holds the label through TmpTimeLeft.
                countdown.TmpTimeLeft = UIWidgets.Label(time, "", 72, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
                // The returned object is not kept, as the component is reached through the click
                // alone.
                LabelledButton(page, "BtnNext", definition, widgets.Manager, new Vector2(0, -250), countdown.OnButtonNextClick);
                return true;
            default:
                return false;
        }
    }

    private static void ItemTap(GameObject page, TutorialStep step, TutorialSettingDefinition d)
    {
        var tap = page.AddComponent<TutorialStepTapFirstItem>();
        tap.Step = step;
        tap.TargetItemIndex = d.Int("targetItemIndex", 0);
        // The list gives a flat pair, so the offset has no depth: [10, 5] becomes (10, 5, 0).
        tap.Offset = new Vector3(d.Vector("offset", Vector2.Zero), 0);
        // The place in the middle of the page is provisional; the component gets the rectangle
        // through RTransBtn below.
        var area = UIWidgets.Centred("BtnItem", page.Transform, Vector2.Zero, d.Vector("size", TapAreaSize));
        // A ring shows where to tap; the item itself stays visible through it.
        var ring = UIWidgets.Icon(area, TutorialArt.TapCircle, new Color(1f, 1f, 1f, 0.6f));
        // The ring is the graphic the button is pressed through, so it has to catch raycasts,
        // unlike the zoom icon.
        ring.RaycastTarget = true;
        var button = area.AddComponent<Button>();
        button.TargetGraphic = ring;
        // The button starts disabled, so a tap does nothing until it is made interactable through
        // Btn.
        button.Interactable = false;
        button.OnClick.AddListener(tap.OnButtonNextClick);
        tap.Btn = button;
        tap.RTransBtn = area.RectTransform;
        // Hooked last, when the button and its rectangle are already assigned.
        step.OnShowing.AddListener(tap.OnShowing);
    }

    private static void BasicClick(GameObject page, TutorialStep step, TutorialSettingDefinition d, TutorialManager manager)
    {
        // The field table only says that "handler" is a text. Whether it is present and known is
        // checked here, before anything is added to the page, so a bad entry throws without
        // leaving a half-built button behind.
        var name = d.Text("handler") ?? throw new FormatException("component BasicClick needs a \"handler\"");
        if (!Handlers.TryGetValue(name, out var handler))
            throw new FormatException($"component BasicClick: unknown handler \"{name}\" (one of {string.Join(", ", Handlers.Keys)})");
        var click = page.AddComponent<TutorialBigStepBasicClickFunc>();
        click.Step = step;
        click.CanClickAfter = d.Float("canClickAfter", 0f);
        // Binds the method to this very component: "Hint" gives the OnButtonHintClick of click,
        // which acts on the step set above.
        var onClick = handler(click);
        // ObjBtn must be set before the component is enabled, because OnEnable looks for the
        // Button in it and logs an error when there is none. The presence of "key" decides the
        // look: with it a visible button with text, without it an unseen area. For "Radar" either
        // one is named "BtnRadar".
        click.ObjBtn = d.Text("key") is null
            ? TapArea(page, "Btn" + name, d, onClick)
            : LabelledButton(page, "Btn" + name, d, manager, Vector2.Zero, onClick);
        // Before the settings show, so the spotlight and the hand take the booster button's place.
        if (name is "Hint" or "DustCleaner" or "Radar") step.OnShowing.AddListener(() => click.LayOver(TutorialBigStepBasicClickFunc.BoosterButton(click.World, name)));
        // The pre-level popup may still be moving in as the step shows: the tap area keeps to its Play button.
        if (name is "PlayMap") click.Follow = () => TutorialBigStepBasicClickFunc.PlayMapButton();
    }

    /// <summary>An unseen button over a control of the level; the step's hand and focus show where it is.</summary>
    private static GameObject TapArea(GameObject page, string name, TutorialSettingDefinition d, Action onClick)
    {
        var go = Placed(page, name, d, Vector2.Zero, d.Vector("size", TapAreaSize));
        // The image draws nothing but gives the button a graphic to be pressed through.
        var image = go.AddComponent<Image>();
        image.Color = Color.Clear;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        // Without the tint, a press does not recolour the clear image.
        button.TintTransition = false;
        button.OnClick.AddListener(onClick);
        return go;
    }

    /// <summary>A skin button with the text of the step list's key, looked up as the step shows.</summary>
    private static GameObject LabelledButton(GameObject page, string name, TutorialSettingDefinition d, TutorialManager manager, Vector2 at, Action onClick)
    {
        // Created at the centre with a blank text; Place then moves it, and the listener below
        // fills in the text.
        var button = UIWidgets.Button(name, page.Transform, Vector2.Zero, d.Vector("size", ButtonSize), UISkin.ButtonGreen, " ", onClick,
            new Color(0.35f, 0.72f, 0.25f));
        var go = button.GameObject;
        Place(go.RectTransform!, d, at);
        // An entry without "key" keeps the blank text, which can happen for FinishFirstGame and
        // TimeCountdown, since BasicClick comes here only with a key.
        if (go.GetComponentInChildren<Text>(includeInactive: true) is { } label && d.Text("key") is { } key)
        {
            // The page must already carry its TutorialStep when components are built, or the next
            // line fails on null.
            var step = page.GetComponent<TutorialStep>()!;
            // Looked up on each showing rather than once at build time; a key without a text
            // leaves the label empty.
            step.OnShowing.AddListener(() => label.Value = manager.ExcuteLocalized(key) ?? "");
        }
        return go;
    }

    private static GameObject Placed(GameObject page, string name, TutorialSettingDefinition d, Vector2 at, Vector2 size)
    {
        // The centre is only a starting point, as Place sets the final anchor and position.
        var go = UIWidgets.Centred(name, page.Transform, Vector2.Zero, size);
        Place(go.RectTransform!, d, at);
        return go;
    }

    /// <summary>
    /// Shared by the unseen and the labelled buttons, so "corner" and "at" mean the same for both.
    /// </summary>
    private static void Place(RectTransform rect, TutorialSettingDefinition d, Vector2 fallback)
    {
        // The corner goes first because the anchored position is measured from the anchor. With
        // neither field given, the rectangle gets corner 4 and the caller's fallback, such as (0,
        // -250) for the continue button.
        RectTransformUtils.SetAnchorCorner(rect, (TextAnchor)d.Int("corner", 4));
        rect.AnchoredPosition = d.Vector("at", fallback);
    }

    /// <summary>
    /// Field names must be unique within a kind: ToDictionary throws on a repeat, and as this runs
    /// in a static initialiser, the whole class would then be unusable.
    /// </summary>
    private static IReadOnlyDictionary<string, TutorialFieldType> Table(params (string Name, TutorialFieldType Type)[] fields) =>
        fields.ToDictionary(f => f.Name, f => f.Type, StringComparer.Ordinal).AsReadOnly();
}
