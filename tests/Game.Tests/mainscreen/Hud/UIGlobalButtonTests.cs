/*
 * Checks which HUD side buttons show and what a press on them does, using a HudFixture given the
 * names of the popups its scene has. Tests complete quests on the fixture, run HUD calls through
 * its Tap and step the host before they look at buttons, popups or the tip. A button depends on
 * two things, its popup being there and its quests being done, and the locked profile is the
 * exception that shows before its quest.
 */
using Engine.Logging;
using Qel;
using Tirn.UI;

namespace Game.Tests.mainscreen.Hud;

/// <summary>The HUD's side buttons: shown by their popups and the player's progress, the profile's lock, and the input blocker.</summary>
public sealed class UIGlobalButtonTests
{
    /// <summary>
    /// Passed whole where only progress should decide what shows.
    /// </summary>
    private static readonly string[] AllPopups = ["Quest", "Setting", "Social", "Outdoor", "FirstPurchaseGift", "Profile"];

    // the popups the scene has, the quests done, the buttons showing after the HUD's set-up.
    public static TheoryData<string[], string[], string[]> Buttons => new()
    {
        // With no popup there, only the locked profile shows: its tip is its answer.
        { [], [], ["Profile"] },
        { AllPopups, [], ["Profile", "Quest", "Setting"] },
        { AllPopups, ["C1_1", "C1_11"], ["FirstPurchaseGift", "Profile", "Quest", "Setting", "Social"] },
        { AllPopups, ["C1_1", "C1_11", "C1_20"], ["FirstPurchaseGift", "Profile", "Quest", "Setting", "Social"] },
        { AllPopups, ["C1_1", "C1_11", "C1_20", "C2_1"], ["FirstPurchaseGift", "Outdoor", "Profile", "Quest", "Setting", "Social"] },
        // Unlocked by progress but without their popups: settings, friends, the gift and the profile stay hidden.
        { ["Quest", "Outdoor"], ["C1_1", "C1_11", "C1_20", "C2_1"], ["Outdoor", "Quest"] },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_side_button_shows_when_its_popup_is_there_and_progress_has_unlocked_it(string[] popups, string[] quests, string[] shown)
    {
        var f = new HudFixture(popups);
        // The quests are done before the set-up runs, so this covers what the set-up reads, not a
        // later refresh.
        f.Complete(quests);

        f.Tap(f.Hud.InitSceneMansion);
        f.Host.Step();

        // The comparison goes by position; the expected names are in alphabetical order, and a new
        // row has to keep to it.
        Assert.Equal(shown, f.Shown());
        Assert.True(f.Hud.IsSceneMansionReady);
    }

    [Fact]
    public void The_gift_button_goes_once_the_gift_is_claimed_and_the_buttons_follow_a_completed_quest()
    {
        var f = new HudFixture(AllPopups);
        f.Complete("C1_1");
        f.Tap(f.Hud.InitSceneMansion);
        f.Host.Step();
        Assert.DoesNotContain("Social", f.Shown());

        f.Complete("C1_11");
        // Progress made after the set-up reaches the buttons through this call.
        f.Tap(f.Hud.UnlockComp.OnCompleteAQuest);
        f.Host.Step();
        Assert.Contains("Social", f.Shown());
        Assert.Contains("FirstPurchaseGift", f.Shown());

        f.Tap(f.Hud.UnlockComp.ClaimFirstPurchaseGift);
        f.Host.Step();
        Assert.DoesNotContain("FirstPurchaseGift", f.Shown());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_profile_opens_once_its_quest_is_done_and_before_that_a_tip_names_the_chapter(bool unlocked)
    {
        var f = new HudFixture("Profile");
        f.Complete(unlocked ? ["C1_1", "C1_11", "C1_20"] : ["C1_1"]);

        f.Tap(f.Hud.OnProfileClick);
        // One second gives the popup or the tip time to come up.
        f.Host.StepSeconds(1);

        // The pattern is false for a null popup too, so a profile that was never opened counts as
        // not showing.
        Assert.Equal(unlocked, f.UI.GetPopup("Profile") is { VisibilityState: VisibilityState.Showing or VisibilityState.Shown });
        Assert.Equal(!unlocked, f.TipShown);
        if (!unlocked) Assert.Equal("Complete chapter 1 to unlock your profile.", f.Tooltip.TmpTip!.Value);
    }

    [Fact]
    public void A_button_whose_popup_is_not_there_logs_and_opens_nothing()
    {
        var f = new HudFixture();
        using var capture = Log.Capture();

        f.Tap(f.Hud.OnButtonSettingClick);
        f.Host.StepSeconds(1);

        Assert.Null(f.UI.GetPopup("Setting"));
        Assert.Contains(capture.Errors, e => e.Contains("Setting", StringComparison.Ordinal));
    }

    [Fact]
    public void Blocking_is_a_plain_switch_and_the_set_up_lifts_it()
    {
        var f = new HudFixture();
        f.Tap(f.Hud.BlockGlobalUI);
        // Blocked twice and released once: the block is a flag, not a count, so callers can't nest
        // it.
        f.Tap(f.Hud.BlockGlobalUI);
        Assert.True(f.Hud.IsBlocked);
        f.Tap(f.Hud.UnblockGlobalUI);
        Assert.False(f.Hud.IsBlocked);

        f.Tap(f.Hud.BlockGlobalUI);
        f.Tap(f.Hud.InitSceneMansion);
        Assert.False(f.Hud.IsBlocked);
    }
}
