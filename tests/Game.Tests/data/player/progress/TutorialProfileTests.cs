/*
 * Covers three parts of the player hub: tutorial steps, the profile with its wardrobe, and
 * character cards. Steps enter through TutorialDriver.FinishStep and are read back from
 * Hub.Tutorial, and a step may also count as done because its quest is. The other tests call the
 * hub parts directly or save a JSON record before setup to see what loading makes of it. Where
 * keeping matters, Restart supplies a second fixture to read from.
 */
using Engine.Logging;
using Qel;
using Qel.Analytics;
using Qel.PlayerData;

namespace Game.Tests.data.player.progress;

public sealed class TutorialProfileTests
{
    private static async Task<ProgressFixture> Started()
    {
        var f = new ProgressFixture();
        await f.SetupOffline();
        return f;
    }

    private static string[] Names(ProgressFixture f) => f.Player.Analytics.Events.Select(e => e.Name).ToArray();

    [Fact]
    public async Task Steps_the_driver_leaves_are_recorded_once_and_reported_each_time()
    {
        var f = await Started();
        f.TutorialDriver.FinishStep("Hint");
        f.TutorialDriver.FinishStep("Radar");
        f.TutorialDriver.FinishStep("Radar");
        f.TutorialDriver.FinishStep("NotAStep");

        // The second Radar adds no entry, and a name outside the known steps is stored as it
        // stands.
        Assert.Equal(new[] { "Hint", "Radar", "NotAStep" }, f.Hub.Tutorial.ReadOnlyLstCompletedSteps);
        Assert.True(f.Hub.Tutorial.IsStepCompleted(QelTutorialStep.Radar));
        Assert.True(f.Hub.Tutorial.IsStepCompleted("Hint"));
        Assert.False(f.Hub.Tutorial.IsStepCompleted(QelTutorialStep.ZoomIn));
        // Step names are matched with their case, so radar is not Radar.
        Assert.False(f.Hub.Tutorial.IsStepCompleted("radar"));
        // Hint reports its step event and a numbered one, Radar adds two completion events on both
        // calls, and the unknown name has no number to report.
        Assert.Equal(new[]
        {
            "tutorial_step", "af_tutorial_step_6",
            "tutorial_step", "af_tutorial_step_22", "tutorial_complete", "af_tutorial_completion",
            "tutorial_step", "af_tutorial_step_22", "tutorial_complete", "af_tutorial_completion",
            "tutorial_step",
        }, Names(f).Where(n => n.Contains("tutorial", StringComparison.Ordinal)));

        var next = await f.Restart();
        Assert.True(next.Hub.Tutorial.IsStepCompleted(QelTutorialStep.Hint));
    }

    private const string FirstPageOneQuest = "{\"Version\":1,\"CurPage\":\"1_1\",\"LstCompletedCurPageQuestIndex\":[\"C1_1\"],\"LstCompletedQuests\":[\"C1_1\"]}";
    private const string SecondChapter = "{\"Version\":9,\"CurPage\":\"2_1\",\"LstCompletedQuests\":[\"C1_1\",\"C1_2\",\"C1_3\",\"C1_20\"]}";
    private const string ResetRecord = "{\"Version\":1,\"LstCompletedSteps\":[]}";

    // the saved quest record, the saved tutorial record ("": none), the step asked about, whether it counts as done.
    [Theory]
    [InlineData("", "", "WaitFinishFirstGame", false)]
    [InlineData(FirstPageOneQuest, "", "WaitFinishFirstGame", true)]
    [InlineData(FirstPageOneQuest, "", "Radar", false)]
    [InlineData(SecondChapter, ResetRecord, "Radar", true)]
    [InlineData(SecondChapter, ResetRecord, "HoldToChangeGroup", false)]
    [InlineData(SecondChapter, ResetRecord, "NotAStep", false)]
    public async Task A_step_whose_quest_is_done_counts_as_done_without_touching_the_record(string quests, string tutorial, string step, bool done)
    {
        var f = new ProgressFixture();
        var steps = Pomelu.Tutorial.TutorialStepList.Parse(
            "{\"steps\":[{\"step\":\"WaitFinishFirstGame\",\"quest\":\"C1_1\"},{\"step\":\"Radar\",\"quest\":\"C1_3\"},{\"step\":\"HoldToChangeGroup\"}]}");
        // Set before setup, so the step list is in place by the time the hub is loaded and asked.
        // WaitFinishFirstGame hangs on C1_1 and Radar on C1_3, which is why one quest on page 1_1
        // settles the first but not the second. HoldToChangeGroup names no quest and cannot be
        // inferred.
        f.Progress.TutorialSteps = () => steps;
        if (quests.Length > 0) await f.Player.Store.SaveAsync("QuestModel", quests);
        if (tutorial.Length > 0) await f.Player.Store.SaveAsync("TutorialModel", tutorial);
        await f.SetupOffline();
        using var log = Log.Capture();

        // Asked twice on purpose: the answer must hold, while the warning about the inferred step
        // is logged only the first time.
        Assert.Equal(done, f.Hub.Tutorial.IsStepCompleted(step));
        Assert.Equal(done, f.Hub.Tutorial.IsStepCompleted(step));

        // The inferred answer is not written back, so the recorded steps stay empty even when the
        // step counts as done.
        Assert.Empty(f.Hub.Tutorial.ReadOnlyLstCompletedSteps);
        Assert.Equal(done ? 1 : 0, log.Warnings.Count(w => w.Contains($"'{step}'", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task A_reset_hub_records_steps_in_its_new_part_only()
    {
        var f = await Started();
        // Holds on to the part from before the reset. If it still listened to the driver, Begin
        // would be recorded in both parts.
        var old = f.Hub.Tutorial;
        f.Hub.Reset();
        await f.SetupOffline();
        f.TutorialDriver.FinishStep("Begin");
        Assert.True(f.Hub.Tutorial.IsStepCompleted(QelTutorialStep.Begin));
        Assert.False(old.IsStepCompleted(QelTutorialStep.Begin));
    }

    [Fact]
    public async Task A_new_profile_has_defaults_and_the_default_skin()
    {
        var f = await Started();
        var bio = f.Hub.Profile.ExportBioData();
        Assert.Equal(Gender.Female, bio.Gender);
        Assert.Equal("", bio.AboutMe);
        Assert.Empty(f.Hub.Profile.ExportData().LstUnlockFashions);
        Assert.Equal(QelDefines.FashionDefaultSkinId, f.Hub.Profile.SkinToneId());
    }

    [Fact]
    public async Task A_wardrobe_item_granted_by_a_reward_is_owned_after_a_restart()
    {
        var f = await Started();
        // Each entry is an id and a count joined by an underscore and closed by a semicolon. A
        // wardrobe item lands in two places, the profile's unlocked list and the inventory, and
        // both are checked after the restart.
        f.Hub.AddItems("10100005_1;10000003_1;", new AnalyticsManager.SourceCurrency(ResourceSource.Mail));
        Assert.True(f.Hub.Profile.IsFashionUnlocked("10100005"));

        var next = await f.Restart();
        Assert.True(next.Hub.Profile.IsFashionUnlocked("10100005"));
        Assert.True(next.Hub.Profile.IsFashionUnlocked("10000003"));
        Assert.Equal(1, next.Hub.Inventory.GetItemCount("10100005"));
        // Unlocking returns false when nothing is added, here for an item already owned and for an
        // empty id.
        Assert.False(next.Hub.Profile.UnlockFashion("10100005"));
        Assert.False(next.Hub.Profile.UnlockFashion(""));
    }

    /// <summary>
    /// Values outside 0 to 2 go to the nearest end: -1 becomes Female, 7 becomes Unisex.
    /// </summary>
    [Theory]
    [InlineData(-1, Gender.Female)]
    [InlineData(1, Gender.Male)]
    [InlineData(2, Gender.Unisex)]
    [InlineData(7, Gender.Unisex)]
    public async Task The_gender_is_kept_to_its_three_values(int given, Gender kept)
    {
        var f = await Started();
        f.Hub.Profile.SetGender(given);
        Assert.Equal(kept, f.Hub.Profile.ExportBioData().Gender);
    }

    [Fact]
    public async Task A_saved_gender_out_of_range_loads_clamped_and_repeated_items_stay()
    {
        var f = new ProgressFixture();
        // Gender 9 is beyond the last value and loads as Unisex, while the doubled unlocked item
        // is kept twice: loading clamps but does not remove duplicates.
        await f.Player.Store.SaveAsync("Profile",
            "{\"Version\":3,\"BioData\":{\"Gender\":9,\"AboutMe\":\"hi\"},\"LstUsingFashions\":[\"10100001\",\"9002\",\"9001\"],\"LstUnlockFashions\":[\"a\",\"a\"]}");
        await f.SetupOffline();

        Assert.Equal(Gender.Unisex, f.Hub.Profile.ExportBioData().Gender);
        Assert.Equal("hi", f.Hub.Profile.ExportBioData().AboutMe);
        Assert.Equal(new[] { "a", "a" }, f.Hub.Profile.ExportData().LstUnlockFashions);
        // No worn item lies in the wardrobe's skin slot (an id of the old skin-tone range is none): the default skin.
        Assert.Equal(QelDefines.FashionDefaultSkinId, f.Hub.Profile.SkinToneId());

        // Null until the event arrives, so the check on it also fails if taking off the last item
        // raises no event.
        List<string>? worn = null;
        f.Hub.Profile.EventChangeUsingFashion += list => worn = list;
        f.Hub.Profile.UpdateUsingFashion(Array.Empty<string>());
        Assert.Empty(worn!);
        // The saved version 3 has become 4 after the one outfit change.
        Assert.Equal(4, f.Hub.Profile.Version);
    }

    [Fact]
    public async Task Character_cards_unlock_by_their_quest_and_their_reward_is_claimed_once()
    {
        var f = await Started();
        var cards = f.Hub.NpcProfile;
        // Rewards are measured from this balance, so the test does not depend on what a new player
        // starts with.
        int coins = f.Hub.Props.Coin;

        Assert.True(cards.IsNPCProfileUnlocked(QelNPC.Vova));
        Assert.True(cards.ClaimNPCProfileReward(QelNPC.Vova));
        Assert.Equal(coins + 50, f.Hub.Props.Coin);
        Assert.False(cards.ClaimNPCProfileReward(QelNPC.Vova));
        Assert.Equal(coins + 50, f.Hub.Props.Coin);

        Assert.False(cards.IsNPCProfileUnlocked(QelNPC.Alex));
        // Alex's card hangs on C1_2. Moving the page on is enough to unlock it, since quests of
        // earlier pages count as done.
        f.Hub.Quest.ExportQuestModel().CurPage = "1_2"; // C1_2 lies on an earlier page now
        Assert.True(cards.CanClaimNPCProfileReward(QelNPC.Alex));

        using var log = Log.Capture();
        // A card without a usable unlock rule and the None value both answer false and log an
        // error; neither throws.
        Assert.False(cards.IsNPCProfileUnlocked(QelNPC.Luna));
        Assert.False(cards.CanClaimNPCProfileReward(QelNPC.None));
        Assert.True(log.Contains("Error! how to pass to this unlock npc Luna", LogLevel.Error));
        Assert.True(log.Contains("Record NPC is null None", LogLevel.Error));
    }
}
