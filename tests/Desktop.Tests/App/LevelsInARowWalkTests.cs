/*
 * Wins three levels in a row on one headless host, so anything left behind by one level is still
 * there to disturb the next. Each round goes from the pre-level popup through the level and its
 * result back to the mansion. Besides object states, it compares the texts the world really draws,
 * which Drawn collects from a recording renderer. The result's title and the timer's text serve as
 * markers that must be gone afterwards, and the recorded level number must rise each round.
 */
using App.Demo;
using App.Startup;
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.Testing;
using Pomelu.ResourceManager;
using Qel;
using Qel.Mansion2;
using Qel.PlayerData;
using Qel.Playing;
using Tirn.UI;

namespace Desktop.Tests.App;

/// <summary>
/// Levels won one after another from the mansion: each shows its timer while it runs, each result's
/// Continue brings the mansion back with its HUD, nothing of the result is drawn as the curtain opens,
/// and nothing of the level or its result is left drawn.
/// </summary>
public sealed class LevelsInARowWalkTests
{
    [Fact]
    public void Three_levels_won_in_a_row_each_come_back_to_the_mansion_with_nothing_of_them_left()
    {
        var host = OpenMansion();
        using (host.Enter())
        {
            UIManager.Instance!.PopupManager!.HideAllDialog();
            PlayerDataHub.Tutorial.CompleteAStep(nameof(QelTutorialStep.TimeCountdown));
        }
        host.Step(60);
        var controller = PlayingController.Instance!;
        var curtain = host.World.Services.Find<Qel.Mansion.CurtainOverlay>()!;

        int won = 0;
        // The starting point for the progress check; each round moves it on, so every win is
        // measured against the one before.
        using (host.Enter()) won = PlayerDataHub.Map.LastMapTurnLevel;
        for (int level = 1; level <= 3; level++)
        {
            Run(host, () => UIManager.ShowPopup(nameof(UIPopupName.PlayMap), new UIPlayMapPopup.Param()));
            Assert.True(host.StepUntilLoaded(() => UIManager.Instance!.GetPopup(nameof(UIPopupName.PlayMap)) is UIPlayMapPopup { VisibilityState: VisibilityState.Shown, SetupTask.IsCompleted: true }, 240), $"level {level}: no pre-level popup");
            Run(host, ((UIPlayMapPopup)UIManager.Instance!.GetPopup(nameof(UIPopupName.PlayMap))!).OnPlayClick);
            // The curtain must be down as well, because the level can be showing while it is still
            // covered.
            Assert.True(host.StepUntilLoaded(() => controller.IsShowing && controller.GrayOverlay!.GameObject.ActiveSelf && !curtain.IsUp, 600), $"level {level} did not open");
            Run(host, controller.GrayOverlay!.OnButtonClick);
            Assert.True(host.StepUntil(() => controller.ModController is { IsPlaying: true }, 240), $"level {level} did not start");
            host.Step(30);
            var timer = controller.Kits.TimerKit!;
            Assert.True(timer.GameObject.ActiveInHierarchy, $"level {level} runs with its timer hidden");
            // An active timer could still go undrawn, so its current text must also be among the
            // drawn ones.
            Assert.Contains(timer.TmpTimeLeft!.Value, Drawn(host));

            Run(host, controller.ModController!.ProcessFinishGame);
            UIPlayMapResultPopup? result = null;
            Assert.True(host.StepUntilLoaded(() => (result = UIManager.Instance!.GetPopup(nameof(UIPopupName.PlayMapResult)) as UIPlayMapResultPopup) is { VisibilityState: VisibilityState.Shown }, 600), $"level {level}: no result");
            Assert.True(host.StepUntil(() => result!.IsFinishAllEffect, 1200), $"level {level}: the result never finished counting");
            // Kept while the popup is up, as the text to look for once it should have gone.
            string title = result!.TxtTitle!.Value;
            host.StepSeconds(2.5);
            Run(host, result.OnContinueClick);
            // Frame by frame while the curtain opens on the mansion: nothing of the result is drawn over its HUD.
            bool resultOverHud = false;
            // The condition does two jobs: it notes a title drawn with the curtain down, and it
            // reports when the return is complete. The note is made first, so the final frame is
            // checked too.
            Assert.True(host.StepUntil(() =>
            {
                if (!curtain.IsUp && Drawn(host).Contains(title)) resultOverHud = true;
                return !controller.IsShowing && !curtain.IsUp;
            }, 1200), $"level {level}: Continue left the result up ({result.VisibilityState})");
            Assert.False(resultOverHud, $"level {level}: the result was drawn as the curtain opened");
            host.Step(30);

            Assert.Equal(VisibilityState.Hidden, result.VisibilityState);
            var drawn = Drawn(host);
            Assert.DoesNotContain(title, drawn);
            // The label is read again here, so the search is for the timer's present text, not the
            // one seen during play.
            Assert.DoesNotContain(timer.TmpTimeLeft!.Value, drawn);
            Assert.Contains("Play", drawn);
            int before = won;
            using (host.Enter()) won = PlayerDataHub.Map.LastMapTurnLevel;
            // Strictly greater: if the number was 4 before this round, 4 again fails and 5 passes.
            Assert.True(won > before, $"level {level} was not recorded as won");
        }
    }

    /// <summary>
    /// Renders the world once into a recorder and keeps the distinct texts. Lookups match a whole
    /// text, so "Play" is not found inside a longer label.
    /// </summary>
    private static HashSet<string> Drawn(HeadlessHost host)
    {
        var renderer = new RecordingRenderer();
        host.World.Render(renderer);
        return renderer.Commands.Where(c => c.Text is not null).Select(c => c.Text!).ToHashSet();
    }

    private static void Run(HeadlessHost host, Action action) => MansionQuestHost.Run(host, action);

    private static HeadlessHost OpenMansion() => MansionQuestHost.Open();
}
