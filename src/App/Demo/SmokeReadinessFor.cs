/*
 * Turns the start arguments into one SmokeReadiness: a description and a condition that looks at
 * the running world. Arguments tests the switches from top to bottom and the first match wins, so
 * the order decides what a run with several switches waits for. The conditions run later than the
 * method itself and find their objects afresh through Mansion and Root.
 */
using Engine;
using Pomelu.Tutorial;
using Qel;
using Qel.Mansion2;
using Tirn.UI;

namespace App.Demo;

/// <summary>
/// What a smoke run's start switches open, as the condition the run waits for before it counts its
/// frames: the popup or view shown, the level ready, the tutorial step ready, the mansion interactive.
/// The title screen and the demo scene's effect need nothing more than their first frame.
/// </summary>
public static class SmokeReadinessFor
{
    public static SmokeReadiness? Arguments(World world, AppArguments arguments)
    {
        if (arguments.Level is { } map)
            return new SmokeReadiness($"the level of map {map} ready", () => Root<LevelSceneRunner>(world, "LevelRunner") is { IsLevelReady: true });
        if (arguments.Comic)
            return new SmokeReadiness("the prologue comic's first bubbles shown", () => ComicPreview.IsShown(world));
        // Both checks are needed: another step may be current and ready before the requested one
        // is.
        if (arguments.Tutorial is { } step)
            return new SmokeReadiness($"the tutorial step {step} ready", () => TutorialManager.IsInstanceValid() && TutorialManager.Instance!.CurrentStep is { IsReady: true } current && current.Step == step);
        if (LoginStartAccount.Handles(arguments.Popup))
            return new SmokeReadiness("the title screen's account popup shown", () => LoginStartAccount.IsShown(world));
        if (MansionStartPopup.Handles(arguments.Popup))
            return new SmokeReadiness($"the popup {arguments.Popup} shown over the mansion", () => Root<MansionStartPopup>(world, nameof(MansionStartPopup)) is { IsShown: true });
        if (arguments.GroupEdit is { } group)
            return new SmokeReadiness($"the change view of group {group} shown", () => Mansion(world)?.ViewManager?.GetViewByName<UIMansionGroupChangeView>(UIMansionGroupChangeView.ViewName) is { IsShown: true });
        if (arguments.View is { } view)
            return new SmokeReadiness($"the view {view.Name} shown", () => Mansion(world)?.ViewManager?.GetViewControllerByName(view.Name)?.View is { VisibilityState: VisibilityState.Shown });
        if (arguments.Curtain is { } curtain)
            return new SmokeReadiness($"the curtain lowered over the HUD ({curtain})", () => Root<MansionStartCurtain>(world, MansionStartCurtain.RootName) is { IsDown: true });
        // Has to come before the mansion test below, which AutoPlay alone satisfies; after it, a
        // returning player's run would count as ready without the popup.
        if (arguments is { Player: "returning", AutoPlay: true })
            return new SmokeReadiness("the welcome-back popup shown on entering the mansion", () => UIManager.IsInstanceValid()
                && UIManager.Instance!.PopupManager?.GetPopup(UIWelcomeBackPopup.Key.Name) is { VisibilityState: VisibilityState.Shown });
        // A popup name that reaches this point together with one of these switches, say Progress,
        // waits for the mansion only and not for the popup.
        if (arguments.Quest is not null || arguments.Profiles || arguments.AutoPlay || arguments.Progress is not null || arguments.Scene == SceneMansion2.Name)
            return new SmokeReadiness("the mansion interactive", () => Mansion(world) is { InteractiveAt: >= 0 });
        // These sheets are looked up as roots of the active scene and not through the
        // PopupManager, so the general popup test below must not get them first.
        if (StoreSheetsPreview.Handles(arguments.Popup))
            return new SmokeReadiness($"the {arguments.Popup} shown", () => world.ActiveScene?.FindRoot(arguments.Popup!) is { ActiveInHierarchy: true });
        // The pattern covers both scene values, so this reads as a popup given and the scene
        // either unset or the demo scene.
        if (arguments.Popup is { } popup && arguments.Scene is null or DemoScene.Name)
            return new SmokeReadiness($"the popup {popup} shown", () => UIManager.IsInstanceValid() && UIManager.Instance!.PopupManager?.GetPopup(popup) is { VisibilityState: VisibilityState.Shown });
        // Null means there is no condition to wait for.
        return null;
    }

    private static UISceneMansion2? Mansion(World world) => Root<UISceneMansion2>(world, "MansionCanvas");

    /// <summary>
    /// A missing scene, root or component gives null, which fails the patterns in the conditions,
    /// so an object not built yet counts as not ready.
    /// </summary>
    private static T? Root<T>(World world, string name) where T : Component => world.ActiveScene?.FindRoot(name)?.GetComponent<T>();
}
