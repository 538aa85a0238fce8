using Engine;
using Engine.Logging;
using Engine.UI;
using Qel;
using Qel.Playing;
using Qel.Tutorial;
using Tirn.UI;

namespace Game.Tests.story.Tutorial.Level;

/// <summary>The pre-level popup's power-up hand-out by the level's place on the road, and the hint button's gate until its step is done.</summary>
public sealed class PowerUpHandOutTests
{
    private static LevelTutorialFixture Road() => new(Enumerable.Range(1, 11).Select(i => LevelTutorialFixture.Row(i)).ToArray());

    private static UIPlayMapPopup OpenPlayMap(LevelTutorialFixture f, int index)
    {
        f.Hub.Props.AddStar(index * 3 - 3, new Qel.Analytics.AnalyticsManager.SourceCurrency(Qel.Analytics.ResourceSource.None));
        f.Hub.Map.CalculateLastMapTurn();
        f.Run(() => UIManager.ShowPopup(nameof(UIPopupName.PlayMap), new UIPlayMapPopup.Param()));
        var popup = (UIPlayMapPopup)f.UI.GetPopup(nameof(UIPopupName.PlayMap))!;
        Assert.True(f.Host.StepUntil(() => popup.VisibilityState == VisibilityState.Shown && popup.SetupTask.IsCompleted, 240));
        Assert.Equal(index, popup.MapTurnRecord!.Index);
        f.Host.StepSeconds(1);
        return popup;
    }

    [Theory]
    [InlineData(5, "", null, -1)]
    [InlineData(6, "", "PowerUpPaint", 0)]
    [InlineData(7, "PowerUpPaint", null, -1)]
    [InlineData(9, "PowerUpPaint", "PowerUpDoubleBulbs", 1)]
    [InlineData(9, "", "PowerUpPaint", 0)]
    [InlineData(10, "PowerUpPaint,PowerUpDoubleBulbs", "PowerUpCrystalBall", 2)]
    [InlineData(11, "PowerUpPaint,PowerUpDoubleBulbs,PowerUpCrystalBall", null, -1)]
    public void The_pre_level_popup_hands_out_three_of_the_first_power_up_due_and_not_explained_and_chooses_it(
        int index, string done, string? shown, int slot)
    {
        var f = Road();
        f.Done(done.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<QelTutorialStep>).ToArray());

        var popup = OpenPlayMap(f, index);

        Assert.Equal(shown, f.Current);
        var slots = popup.PowerUps!.CachedPowerUpItem;
        int[] ids = [7000, 7001, 7002];
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i == slot ? 3 : 0, f.Hub.Inventory.GetItemCount(ids[i].ToString(System.Globalization.CultureInfo.InvariantCulture)));
            Assert.Equal(i == slot, slots[i].Used);
        }
    }

    [Fact]
    public void A_popup_with_fewer_than_three_power_up_slots_logs_it_and_hands_nothing_out()
    {
        var f = Road();
        var handOut = f.Host.Scene.CreateRoot("HandOut").AddComponent<TutorialPlayMapPopup>();
        handOut.PowerupContainer = f.Host.Scene.CreateRoot("Row").AddComponent<UIPowerUpContainer>();
        using var log = Log.Capture();

        f.Run(handOut.CheckShowTutorial);

        Assert.Equal(["Error!!! why list power up so small 0"], log.Errors);
        Assert.Null(f.Current);
    }

    [Theory]
    [InlineData(false, null, false)]
    [InlineData(false, "Hint", true)]
    [InlineData(false, "TapFirstItem", false)]
    [InlineData(true, null, true)]
    public void Until_the_hint_step_is_done_the_hint_button_works_only_while_that_step_shows(bool hintDone, string? current, bool hints)
    {
        var f = LevelTutorialFixture.WithSteps(["{\"step\":\"Hint\"}", "{\"step\":\"TapFirstItem\"}"], LevelTutorialFixture.Row(1));
        if (hintDone) f.Done(QelTutorialStep.Hint);
        f.OpenLevel();
        f.Run(() => f.Controller.GrayOverlay!.OnButtonClick());
        Assert.True(f.Host.StepUntil(() => f.Mod.IsPlaying, 120));
        if (current is not null) f.Show(Enum.Parse<QelTutorialStep>(current));

        int held = BoosterStock.Count(QelItemType.Hint);
        Assert.True(held > 0);

        f.Run(f.Playing.UIBoosterHint!.OnButtonHintClick);
        f.Host.StepSeconds(1);

        Assert.Equal(hints, f.Playing.UIBoosterHint.HintedItems.Count > 0);
        Assert.Equal(hints ? held - 1 : held, BoosterStock.Count(QelItemType.Hint));
    }
}
