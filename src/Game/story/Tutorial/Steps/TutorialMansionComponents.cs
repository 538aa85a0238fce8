/*
 * Turns a step's setting definitions into live components on its page. Build picks a builder by
 * the definition's kind, and the builder creates the component, hands it the step and hooks its
 * handlers to the step's events or to a button. From then on the step's showing, shown and hiding
 * events and the player's taps drive it. Fields gives the names and types of the values each kind
 * has, and its keys match the cases in Build.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pomelu.Tutorial;
using Tirn.UI;

namespace Qel.Tutorial;

/// <summary>The step components that work in the mansion (quest book, hold to change, outdoor, story scripts), as a step list binds them.</summary>
public static class TutorialMansionComponents
{
    /// <summary>What an "Outdoor" button does: which of the outdoor handlers it calls.</summary>
    public static readonly IReadOnlyList<string> OutdoorButtons = ["Continue", "PreviewItem", "PreviewAll"];

    /// <summary>
    /// A new kind needs an entry here and a case in Build, with the same field names the builder
    /// reads. Names compare ordinally, so case counts. An empty table marks a kind that has no
    /// fields.
    /// </summary>
    public static IReadOnlyDictionary<string, IReadOnlyDictionary<string, TutorialFieldType>> Fields { get; } =
        new Dictionary<string, IReadOnlyDictionary<string, TutorialFieldType>>(StringComparer.Ordinal)
        {
            ["RunAction"] = Table(),
            ["HoldToChangeGroup"] = Table(("groupId", TutorialFieldType.Int), ("camFlySecond", TutorialFieldType.Float), ("camZoom", TutorialFieldType.Float),
                ("size", TutorialFieldType.Vector2)),
            ["DoSecondQuest"] = Table(("at", TutorialFieldType.Vector2), ("size", TutorialFieldType.Vector2)),
            ["Outdoor"] = Table(("button", TutorialFieldType.Text), ("label", TutorialFieldType.Text), ("at", TutorialFieldType.Vector2),
                ("size", TutorialFieldType.Vector2)),
            ["HandZoom"] = Table(("trigger", TutorialFieldType.Text), ("at", TutorialFieldType.Vector2)),
            ["HideWhileCovered"] = Table(),
        }.AsReadOnly();

    /// <summary>Builds the component when its kind is one of these; false otherwise.</summary>
    public static bool Build(GameObject page, TutorialStep step, TutorialSettingDefinition definition, TutorialWidgets widgets)
    {
        switch (definition.Kind)
        {
            case "RunAction":
                var run = page.AddComponent<TutorialStepRunAction>();
                run.StepComp = step;
                // The script starts only once the step is shown; hiding cancels one still playing.
                step.OnShown.AddListener(run.OnShown);
                step.OnHiding.AddListener(run.OnHiding);
                return true;
            case "HoldToChangeGroup":
                HoldToChangeGroup(page, step, definition);
                return true;
            case "DoSecondQuest":
                DoSecondQuest(page, step, definition);
                return true;
            case "Outdoor":
                Outdoor(page, step, definition, widgets.Manager);
                return true;
            case "HideWhileCovered":
                // It reads the step's settings when cover changes, not here, so settings added to
                // the step later are included.
                var cover = page.AddComponent<TutorialHideWhileCovered>();
                cover.Step = step;
                return true;
            case "HandZoom":
                // The hand gets no step: it follows the page, and its animation restarts whenever
                // it is enabled.
                TutorialHandZoomArt.Build(page.Transform, definition.Vector("at", Vector2.Zero), definition.Text("trigger") ?? "ZoomIn");
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Builds the hold button and joins it to the step: showing hides the button, shown flies the
    /// camera and then places it, and a long press runs the slider.
    /// </summary>
    private static void HoldToChangeGroup(GameObject page, TutorialStep step, TutorialSettingDefinition d)
    {
        var hold = page.AddComponent<TutorialStepHoldToChangeGroup>();
        hold.Step = step;
        // The component's own values serve as fallbacks, so a definition without groupId keeps
        // 10101.
        hold.GroupId = d.Int("groupId", hold.GroupId);
        hold.CamFlySecond = d.Float("camFlySecond", hold.CamFlySecond);
        hold.CamZoom = d.Float("camZoom", hold.CamZoom);
        // The zero position is provisional; PlaceButton moves the ring over the group after the
        // camera flight.
        var button = Ring("HoldButton", page.Transform, Vector2.Zero, d.Vector("size", new Vector2(170, 170)));
        // The hand takes no raycasts, so a press on it reaches the ring beneath.
        UIWidgets.Icon(UIWidgets.Rect("Hand", button.Transform, new Vector2(0.5f, 0.5f), new Vector2(30, -55), new Vector2(110, 130)), TutorialArt.Hand,
            new Color(1f, 0.86f, 0.72f)).RaycastTarget = false;
        var press = button.AddComponent<UIButton>();
        // Reset comes before the settings below, so it cannot undo them.
        press.Reset();
        // A short press starts the slider; the slider's own second of filling is the hold the player learns.
        press.LongClickRegisterInterval = 0.3f;
        press.OnLongClick.Enabled = true;
        press.OnLongClick.OnTrigger.Event.AddListener(hold.OnLongPress);
        hold.ObjBtn = button;
        hold.RTransBtn = button.RectTransform;
        // Stays inactive until PlaceButton turns it on, so it cannot be pressed during the flight.
        button.SetActive(false);
        step.OnShowing.AddListener(hold.OnShowing);
        step.OnShown.AddListener(hold.OnShown);
        step.OnHiding.AddListener(hold.OnHiding);
    }

    /// <summary>
    /// The button starts inactive; Showing opens the quest book and reveals it together. A tap
    /// counts only once the book is fully shown.
    /// </summary>
    private static void DoSecondQuest(GameObject page, TutorialStep step, TutorialSettingDefinition d)
    {
        var quest = page.AddComponent<TutorialStepDoSecondQuest>();
        quest.Step = step;
        var button = Ring("DoQuestButton", page.Transform, d.Vector("at", Vector2.Zero), d.Vector("size", new Vector2(200, 90)));
        button.GetComponent<Button>()!.OnClick.AddListener(quest.OnButtonDoAQuestClick);
        quest.ObjBtn = button;
        button.SetActive(false);
        step.OnShowing.AddListener(quest.Showing);
    }

    /// <summary>
    /// Adds one button for one role. Definitions on the same page share a single
    /// TutorialBigStepOutdoor, each filling the step property of its role; a repeated role replaces
    /// the earlier step, because the handlers read the property at click time.
    /// </summary>
    private static void Outdoor(GameObject page, TutorialStep step, TutorialSettingDefinition d, TutorialManager manager)
    {
        var role = d.Text("button") ?? "Continue";
        // Checked before anything is added to the page. The match is exact: "continue" throws,
        // while a missing button field means "Continue".
        if (!OutdoorButtons.Contains(role)) throw new FormatException($"component Outdoor: \"button\" must be one of {string.Join(", ", OutdoorButtons)}");
        var outdoor = page.GetComponent<TutorialBigStepOutdoor>() ?? page.AddComponent<TutorialBigStepOutdoor>();
        Action click;
        switch (role)
        {
            case "Continue":
                outdoor.StepOutDoor = step;
                click = outdoor.OnContinueClick;
                break;
            case "PreviewItem":
                outdoor.StepPreviewItem = step;
                click = outdoor.OnPreviewItemContinue;
                break;
            // Only "PreviewAll" can arrive here, as the check above rejects other names. A role
            // added to OutdoorButtons needs its own case, or it would act as this one.
            default:
                outdoor.StepPreviewAll = step;
                click = outdoor.OnPreviewAllContinue;
                break;
        }
        var button = UIWidgets.Button("Outdoor" + role, page.Transform, d.Vector("at", Vector2.Zero), d.Vector("size", new Vector2(240, 90)), UISkin.ButtonGreen,
            " ", click, new Color(0.35f, 0.72f, 0.25f));
        // Inactive children are searched too, so the label is found even when it is not showing
        // yet.
        var label = button.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        // The key doubles as the text shown while no localising function is registered.
        var key = d.Text("label") ?? "";
        // Looked up as the step appears, so a language set later is the one shown.
        if (label is not null) step.OnShowing.AddListener(() => label.Value = manager.ExcuteLocalized(key) ?? key);
    }

    /// <summary>A round, see-through tap target that rings what it covers.</summary>
    private static GameObject Ring(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var go = UIWidgets.Centred(name, parent, at, size);
        var image = UIWidgets.Icon(go, TutorialArt.TapCircle, new Color(1f, 1f, 1f, 0.35f));
        // Lets the circle stretch to the whole tap area, so 200 by 90 gives an ellipse rather than
        // a small circle in the middle.
        image.PreserveAspect = false;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        return go;
    }

    /// <summary>
    /// A field name given twice makes ToDictionary throw, which surfaces when the class is first
    /// used.
    /// </summary>
    private static IReadOnlyDictionary<string, TutorialFieldType> Table(params (string Name, TutorialFieldType Type)[] fields) =>
        fields.ToDictionary(f => f.Name, f => f.Type, StringComparer.Ordinal).AsReadOnly();
}
