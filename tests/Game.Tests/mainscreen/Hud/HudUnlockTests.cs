using Qel;
using Qel.PlayerData;
using Tirn.UI;

namespace Game.Tests.mainscreen.Hud;

/// <summary>The unlock part of the HUD: the outdoor guide, the first-purchase gift by quest once, and the social button from quest "C1_11".</summary>
public sealed class HudUnlockTests
{
    /// <summary>A tutorial that may or may not have the outdoor step, recording the steps it is asked to show.</summary>
    private sealed class Tutorial(bool hasOutdoor) : ITutorialDriver
    {
        public List<string> Shown { get; } = new();

        public event Action<string>? OnFinishStep
        {
            add { }
            remove { }
        }

        public bool HasStep(string step) => hasOutdoor && step == nameof(QelTutorialStep.Outdoor);

        public void ShowStep(string step) => Shown.Add(step);
    }

    private static (HudFixture F, Tutorial Tutorial) Hud(bool hasOutdoor, params string[] quests)
    {
        var f = new HudFixture(nameof(UIPopupName.Social), nameof(UIPopupName.Outdoor), nameof(UIPopupName.FirstPurchaseGift));
        var tutorial = new Tutorial(hasOutdoor);
        f.World.Services.Replace<ITutorialDriver>(tutorial);
        f.Complete(quests);
        return (f, tutorial);
    }

    private static bool GiftOpen(HudFixture f) => f.UI.PopupManager!.GetPopup(nameof(UIPopupName.FirstPurchaseGift)) is { VisibilityState: VisibilityState.Showing or VisibilityState.Shown };

    /// <summary>The outdoor guide starts from chapter 2 when guides may show and the tutorial has the step, once.</summary>
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, true, false)]
    public void The_entry_starts_the_outdoor_guide_from_chapter_two_once(bool chapterTwo, bool canShowGuide, bool guideDone, bool started)
    {
        var (f, tutorial) = Hud(hasOutdoor: true, chapterTwo ? ["C1_1", "C1_11", "C1_20", "C2_1"] : ["C1_1"]);
        if (guideDone) f.Hub.Tutorial.CompleteAStep(nameof(QelTutorialStep.Outdoor));

        f.Tap(() => f.Hud.UnlockComp.OnInit(canShowGuide));

        Assert.Equal(started ? [nameof(QelTutorialStep.Outdoor)] : [], tutorial.Shown);
    }

    /// <summary>After "C1_11" the gift opens once by a quest; when the outdoor guide takes that turn it stays due.</summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void After_quest_C1_11_the_gift_opens_once_unless_the_outdoor_guide_takes_the_turn(bool guideTakesTurn, bool opened)
    {
        var (f, tutorial) = Hud(guideTakesTurn, "C1_1", "C1_11", "C1_20", "C2_1");

        f.Tap(f.Hud.UnlockComp.OnCompleteAQuest);
        f.Host.Step(30);

        Assert.Equal(opened, GiftOpen(f));
        Assert.Equal(opened, f.Hub.IAP.IsShowFirstIAPByQuest());
        Assert.Equal(guideTakesTurn, tutorial.Shown.Count == 1);
        Assert.Contains("FirstPurchaseGift", f.Shown());
        if (!opened) return;
        f.Tap(() => f.UI.PopupManager!.GetPopup(nameof(UIPopupName.FirstPurchaseGift))!.Hide(true));
        f.Host.Step(30);
        f.Tap(f.Hud.UnlockComp.OnCompleteAQuest);
        f.Host.Step(30);
        Assert.False(GiftOpen(f));
    }

    [Theory]
    [InlineData(new[] { "C1_1" }, false)]
    [InlineData(new[] { "C1_1", "C1_11" }, true)]
    public void The_social_button_shows_from_quest_C1_11(string[] quests, bool shown)
    {
        var (f, _) = Hud(false, quests);
        f.Tap(f.Hud.InitSceneMansion);

        f.Tap(() => f.Hud.UnlockComp.OnInit(false));
        f.Host.Step();

        Assert.Equal(shown, f.Hud.UnlockComp.IsFeatureSocialUnlocked());
        Assert.Equal(shown, f.Shown().Contains("Social"));
    }
}
