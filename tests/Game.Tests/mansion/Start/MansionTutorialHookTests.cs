/*
 * Runs the whole mansion start for players at different points of the tutorial and checks what the
 * hook leaves behind. Each test first shapes the player through completed steps and quests, then
 * calls the fixture's Start, which returns a few frames after the sequence has ended. Outcomes are
 * read from the current tutorial step and from shared instances such as UIGlobal, MailManager and
 * PlayFabManager. Later tests act on the started scene, completing a quest or asking for a map
 * collection, and step more frames so the effect can arrive.
 */
using Engine.Logging;
using Pomelu.ResourceManager;
using Qel;
using Qel.PlayFab;
using static Game.Tests.story.Tutorial.TutorialFixture;

namespace Game.Tests.mansion.Start;

/// <summary>The mansion's tutorial hook once the mansion has loaded: the opening steps move on, or the entry chain and the characters start.</summary>
public sealed class MansionTutorialHookTests
{
    /// <summary>
    /// The last quest is the one that brings the hold-to-change step, so tests use the list whole
    /// or split it just before that entry.
    /// </summary>
    private static readonly string[] OpeningMantel = ["C1_01", "C1_02", "C1_03", "C1_04", "C1_05", "C1_06"];

    // the player, the step current after the start, whether the server-time chain ran, whether the
    // unlock-follow guides may show, whether the characters walk. The opening steps start the chain
    // without entry popups, so a new player's mail and feature buttons need no restart.
    public static TheoryData<string, string?, bool, bool, bool> Paths => new()
    {
        { "new player", nameof(QelTutorialStep.Begin), true, false, false },
        { "at the quest book's step", nameof(QelTutorialStep.TapButtonQuest), true, false, false },
        { "after the first game", nameof(QelTutorialStep.WaitPlaySecondGame), true, true, true },
        { "past the mantel quest", nameof(QelTutorialStep.HoldToChangeGroup), true, false, true },
        { "past everything", null, true, true, true },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void The_hook_moves_the_opening_steps_on_or_starts_the_entry_chain(string player, string? step, bool chain, bool guides, bool walking)
    {
        var f = new MansionStartFixture();
        // "new player" has no case on purpose: the untouched fixture already is one.
        switch (player)
        {
            case "at the quest book's step":
                f.Completed(QelTutorialStep.WaitFinishFirstGame, QelTutorialStep.Radar);
                // With those two steps done creation picks no step, so PreOpenQuest is shown by
                // hand; the hook then moves it on to its next step, TapButtonQuest.
                f.Tutorial.Show(nameof(QelTutorialStep.PreOpenQuest));
                break;
            case "after the first game":
                f.Completed(QelTutorialStep.WaitFinishFirstGame);
                break;
            case "past the mantel quest":
                f.PastOpening();
                // HoldToChangeGroup is left undone while its quests are complete, so the start
                // shows that step and holds the guides back.
                f.Npcs.Complete(OpeningMantel);
                break;
            case "past everything":
                f.PastOpening().Completed(QelTutorialStep.HoldToChangeGroup);
                f.Npcs.Complete(OpeningMantel);
                break;
        }
        var vova = f.Npcs.Npc(QelNPC.Vova);

        f.Start();

        Assert.Equal(step, f.CurrentStep);
        // Nobody signs in here, so a chain that ran hands out the time 0, while null means that no
        // time was ever handed out.
        Assert.Equal(chain ? 0 : null, MailManager.Instance.ServerTime);
        Assert.Equal(chain ? 0 : null, UIGlobal.Instance!.GroupButton.ServerTime);
        Assert.Equal(chain, UIGlobal.Instance!.UnlockComp.IsInitiated);
        Assert.Equal(guides, UIGlobal.Instance!.UnlockComp.CanShowGuide);
        Assert.Equal(walking, vova.IsAutomatic);
        // Both paths bring the profile's language up to date and then load the title news.
        Assert.Equal((1, 1), (PlayFabManager.Instance.LanguageProfileUpdates, PlayFabManager.Instance.TitleNew.Loads));
        Assert.True(UIGlobal.Instance!.IsSceneMansionReady);
    }

    [Fact]
    public void The_hold_to_change_step_follows_its_quest_in_the_same_scene()
    {
        var f = new MansionStartFixture().PastOpening();
        // One quest short of the condition, so the start must end without a step.
        f.Npcs.Complete(OpeningMantel[..^1]);
        f.Start();
        Assert.Null(f.CurrentStep);

        f.Npcs.Complete(OpeningMantel[^1..]);
        // The quest is completed first and reported second, so the check behind this call already
        // finds it done.
        f.Run(() => UIGlobal.Instance!.UnlockComp.OnCompleteAQuest());
        f.Host.Step(3);

        Assert.Equal(nameof(QelTutorialStep.HoldToChangeGroup), f.CurrentStep);
    }

    [Fact]
    public void A_new_player_gets_the_first_map_preloaded_while_prepare_moves_on()
    {
        var f = new MansionStartFixture();

        f.Start();

        // The collection loads in the background and may arrive after the start has finished,
        // hence the separate wait.
        Assert.True(f.Host.StepUntilLoaded(() => PomeluResourceManager.GetAtlas(LoadAssetKit.BundleName(TutorialDefine.FirstMapId.ToString(), true)) is not null),
            "the first map's collection was not loaded");
        Assert.Equal(["show Prepare", "finish Prepare", "show Begin"], f.Tutorial.Events);
        Assert.Equal([nameof(QelTutorialStep.Prepare)], f.Hub.Tutorial.ReadOnlyLstCompletedSteps);
    }

    [Fact]
    public void Prepare_still_appearing_when_the_hook_runs_keeps_the_tutorial_waiting_on_it()
    {
        // Skipping the first default leaves only this Prepare, whose appearance is delayed by 5000
        // ms.
        var slow = S(nameof(QelTutorialStep.Prepare), next: nameof(QelTutorialStep.Begin), settings: "{\"kind\":\"Tip\",\"key\":\"txtPrepare\",\"delayMs\":5000}");
        var f = new MansionStartFixture([slow, .. MansionStartFixture.DefaultSteps.Skip(1)]);

        f.Start();
        // Six seconds outlast the five-second delay, so the step has become ready by now, yet it
        // must still be Prepare with no "finish" event.
        f.Host.StepSeconds(6);

        Assert.True(f.Manager.CurrentStep!.IsReady);
        Assert.Equal(nameof(QelTutorialStep.Prepare), f.CurrentStep);
        Assert.Equal(["show Prepare"], f.Tutorial.Events);
    }

    [Fact]
    public void A_missing_map_collection_is_logged_and_nothing_else_happens()
    {
        var f = new MansionStartFixture().PastOpening();
        f.Start();
        // Capturing begins after the start, so an error found below comes from the request for map
        // 99999.
        using var log = Log.Capture();

        f.Run(() => f.Hook.LoadAtlasMap(99999));
        f.Host.Step(30);

        Assert.Contains(log.Errors, e => e.Contains("99999"));
        Assert.Null(f.CurrentStep);
    }
}
