/*
 * Turns a step definition into a page object with a TutorialStep on it, then adds one child holder
 * per setting and the components the definition names. Settings get references to the hand, tip,
 * skip button and overlay held by the manager, and to the one focus mask, so these widgets are
 * shared between steps and the manager must be bound before the first call. A FormatException from
 * any setting or component abandons that whole step, while the caller goes on with the next.
 */
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Tweening;
using Engine.UI;
using Tirn.UI;
using Tirn.Utils;

namespace Pomelu.Tutorial;

/// <summary>Builds one step's page and settings from its definition; a step that cannot be built is logged with its name and left out.</summary>
public static class TutorialStepBuilder
{
    /// <summary>
    /// Returns null for a step that was left out, and the layer then does not add it to the
    /// manager's list. Exceptions other than FormatException pass through to the caller.
    /// </summary>
    public static TutorialStep? Build(Transform pages, NembToggleGroup group, TutorialStepDefinition definition, TutorialWidgets widgets)
    {
        var page = UIWidgets.Stretched(definition.Step, pages);
        try
        {
            // Must come before the settings, because a Fade setting fetches this group from the
            // page.
            page.AddComponent<CanvasGroup>();
            var toggle = NembToggle.Attach(page, group);
            var step = page.AddComponent<TutorialStep>();
            step.Manager = widgets.Manager;
            step.Step = definition.Step;
            step.NextStep = definition.NextStep;
            step.BigStep = definition.BigStep;
            step.NembToggle = toggle;
            step.ListSettings = new List<TutorialStepSetting>();
            // Without SkipMovesOn, nothing here links the step's skip event to Next.
            if (definition.SkipMovesOn) step.OnSkip.AddListener(step.Next);
            // Settings are built in list order, and the index goes into object names. The order
            // also matters to OnOffObject, which looks up page objects at once and so finds just
            // those already made.
            for (int i = 0; i < definition.Settings.Count; i++)
                step.ListSettings.Add(Setting(page, step, i, definition.Settings[i], widgets));
            // Components come after all settings, so an OnOffObject setting cannot name an object
            // that a component creates.
            foreach (var component in definition.Components) TutorialComponentKinds.Build(page, step, component, widgets);
            return step;
        }
        catch (FormatException ex)
        {
            Log.Error($"Tutorial step '{definition.Step}' left out: {ex.Message}");
            // Takes the half-built page away at once, together with the holders, texts and targets
            // already placed under it.
            EngineObject.DestroyImmediate(page);
            return null;
        }
    }

    private static TutorialStepSetting Setting(GameObject page, TutorialStep step, int index, TutorialSettingDefinition d, TutorialWidgets w)
    {
        // The index keeps holders of the same kind apart: a Fade at position 2 is named "2_Fade".
        var holder = new GameObject($"{index}_{d.Kind}", page.Transform, ui: true);
        holder.RectTransform!.Stretch();
        switch (d.Kind)
        {
            case "AutoNext":
                var auto = holder.AddComponent<TutorialAutoNextSetting>();
                auto.TutStep = step;
                auto.Milisecond = d.Int("ms", 0);
                return auto;
            case "DoText":
                return DoText(page, holder, step, d, w.Manager);
            case "Fade":
                var fade = holder.AddComponent<TutorialFadeSetting>();
                // The group belongs to the page, not to this holder, so Fade settings of one step
                // share it.
                fade.CanvasGroup = page.GetComponent<CanvasGroup>();
                fade.From = d.Float("from", 0f);
                fade.To = d.Float("to", 0f);
                fade.Delay = d.Float("delay", 0f);
                fade.Duration = d.Float("duration", 0.5f);
                fade.Loops = d.Int("loops", 1);
                fade.Instant = d.Bool("instant", false);
                fade.IsHide = d.Bool("hide", false);
                fade.IsHideInstant = d.Bool("hideInstant", false);
                return fade;
            case "FocusMask":
                var focus = holder.AddComponent<TutorialFocusMaskSetting>();
                focus.FocusMask = w.FocusMask;
                // Null when the setting has no "at"; the same holds for the containers of both
                // hand settings.
                focus.RTransTarget = Target(page, index, d);
                var offset = d.Vector("offset", Vector2.Zero);
                focus.ScreenPointOffset = new Vector3(offset, 0f);
                focus.ShowFromScale = Uniform(d.Float("fromScale", 1f));
                focus.ShowToScale = Uniform(d.Float("toScale", 1f));
                focus.HideScale = Uniform(d.Float("hideScale", 1f));
                focus.DelaySecond = d.Float("delay", 0f);
                focus.DurationSecond = d.Float("duration", 0f);
                return focus;
            case "HandMove":
                var move = holder.AddComponent<TutorialHandMoveSetting>();
                move.Hand = w.Manager.Hand;
                move.Container = Target(page, index, d);
                move.EulerAngles = d.Float("angle", 0f);
                move.DeltaFromPosition = d.Vector("from", Vector2.Zero);
                move.DeltaToPosition = d.Vector("to", Vector2.Zero);
                // The list gives two components, (1, 1) when absent, and z is fixed at 1.
                move.LocalScale = new Vector3(d.Vector("scale", Vector2.One), 1f);
                move.DelayMilisecond = d.Int("delayMs", 0);
                move.Duration = d.Float("duration", 0.5f);
                move.Loops = d.Int("loops", -1);
                move.Ease = d.Ease("ease", Ease.Linear);
                return move;
            case "HandTouch":
                var touch = holder.AddComponent<TutorialHandTouchSetting>();
                touch.Hand = w.Manager.Hand;
                touch.Container = Target(page, index, d);
                touch.EulerAngles = d.Float("angle", 0f);
                touch.DeltaAnchorPos = d.Vector("delta", Vector2.Zero);
                touch.LocalScale = new Vector3(d.Vector("scale", Vector2.One), 1f);
                touch.ShowCircle = d.Bool("circle", true);
                touch.DelayMilisecond = d.Int("delayMs", 0);
                return touch;
            case "OnOffObject":
                var onOff = holder.AddComponent<TutorialOnOffObjectSetting>();
                // One unknown name throws and so drops the whole step, not just this setting;
                // without "objects" the list stays empty.
                foreach (var name in d.Names("objects"))
                    onOff.LstObjs.Add(page.Transform.FindDeep(name)?.GameObject ?? throw new FormatException($"setting OnOffObject: no object \"{name}\" on the step's page"));
                onOff.DelayMilisecond = d.Int("delayMs", 0);
                onOff.IsHide = d.Bool("hide", false);
                return onOff;
            case "Overlay":
                var overlay = holder.AddComponent<TutorialOverlaySetting>();
                overlay.Overlay = w.Manager.Overlay;
                // Out-of-range values are pulled to the nearest end instead of refused: 300
                // becomes 255 and -5 becomes 0. An absent field gives 168.
                overlay.Alpha = Math.Clamp(d.Int("alpha", 168), 0, 255);
                overlay.Delay = d.Float("delay", 0f);
                overlay.RaycastTarget = d.Bool("raycast", true);
                overlay.Instant = d.Bool("instant", false);
                overlay.IsHide = d.Bool("hide", false);
                // Defaults to true, unlike the Fade field of the same name, which defaults to
                // false.
                overlay.HideInstant = d.Bool("hideInstant", true);
                return overlay;
            case "Skip":
                var skip = holder.AddComponent<TutorialSkipSetting>();
                skip.Skip = w.Manager.Skip;
                skip.Alignment = d.Int("corner", 7);
                skip.AnchorPos = d.Vector("position", Vector2.Zero);
                skip.MilisecondDelay = d.Int("delayMs", 0);
                skip.InactiveAfterClick = d.Bool("inactiveAfterClick", true);
                return skip;
            case "Tip":
                var tip = holder.AddComponent<TutorialTipSetting>();
                tip.Manager = w.Manager;
                tip.Tip = w.Manager.Tip;
                // Both texts may stay null; an absent key is not turned into an empty string as
                // DoText does.
                tip.LocalizedKey = d.Text("key");
                tip.Message = d.Text("message");
                tip.Anchor = d.Int("corner", 4);
                tip.AnchorPosition = d.Vector("position", Vector2.Zero);
                tip.Size = d.Vector("size", TutorialTip.DefaultSize);
                tip.LocalScaleX = d.Int("scaleX", 1);
                tip.MilisecondDelay = d.Int("delayMs", 0);
                return tip;
            default:
                // Reached when a kind has no case here, even if TutorialSettingKinds lists it;
                // Build catches this and leaves the step out.
                throw new FormatException($"unknown setting kind \"{d.Kind}\"");
        }
    }

    private static TutorialDoTextSetting DoText(GameObject page, GameObject holder, TutorialStep step, TutorialSettingDefinition d, TutorialManager manager)
    {
        var size = d.Vector("size", new Vector2(700, 120));
        // The text box hangs on the page, not on the holder, so a later OnOffObject setting can
        // name it as "Text".
        var box = UIWidgets.Centred("Text", page.Transform, d.Vector("at", Vector2.Zero), size);
        var label = UIWidgets.Label(box, "", d.Float("fontSize", 32f), UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        // An absent key becomes "", which is still looked up each time the step shows.
        var key = d.Text("key") ?? "";
        // The text is looked up as the step appears, so a language set later is the one typed.
        step.OnShowing.AddListener(() => label.Value = manager.ExcuteLocalized(key) ?? "");
        // The typing setting gets the same label that the listener above fills; the label is empty
        // until the step's OnShowing event is raised.
        var typing = holder.AddComponent<TutorialDoTextSetting>();
        typing.Txt = label;
        typing.TalkSpeed = d.Float("speed", 0.04f);
        typing.Delay = d.Float("delay", 0f);
        typing.Loops = d.Int("loops", 0);
        return typing;
    }

    /// <summary>A point on the step's page that a hand or a focus hole is placed relative to, or none without "at".</summary>
    private static RectTransform? Target(GameObject page, int index, TutorialSettingDefinition d) =>
        d.OptionalVector("at") is { } at ? UIWidgets.Centred($"Target_{index}", page.Transform, at, Vector2.Zero).RectTransform : null;

    /// <summary>
    /// Scales x and y alike and leaves z at 1, so 1.5 gives (1.5, 1.5, 1).
    /// </summary>
    private static Vector3 Uniform(float scale) => new(scale, scale, 1f);
}
