/*
 * Checks what the pre-level popup shows and logs for its level. The static icon naming is tested
 * directly; the other popup tests build a LevelRoadFixture, prepare the level records or
 * inventory, open the popup, and then drive it through road.Run and the host's steps. Setup has to
 * come before OpenPlayMap, because the assertions read what the popup took in while opening.
 * Waiting is done with StepUntil and a limit, so a popup that never reaches its state fails the
 * test rather than hanging it.
 */
using Pomelu.ResourceManager;
using Qel;
using Qel.Config;
using Qel.Mansion;
using Qel.Playing;
using Tirn.UI;

namespace Game.Tests.puzzle.popups;

/// <summary>What the pre-level popup says about its level: difficulty tag, new-picture badge, play-mode icon and hint, the power-ups it logs, the half curtain.</summary>
public sealed class PlayMapDetailsTests
{
    /// <summary>
    /// The step size changes the icon for Normal, FlipText and Shadow: Normal with 1 gives
    /// WordStepByStep, with 2 it gives Normal. NumberStepByStep keeps its own name even with 4
    /// items a step.
    /// </summary>
    [Theory]
    [InlineData(Mod.Normal, 1, "WordStepByStep")]
    [InlineData(Mod.Normal, 2, "Normal")]
    [InlineData(Mod.FlipText, 1, "WordStepByStepFlip")]
    [InlineData(Mod.Shadow, 1, "ShadowStepByStep")]
    [InlineData(Mod.Shadow, 4, "Shadow")]
    [InlineData(Mod.OnlyOne, 1, "OnlyOne")]
    [InlineData(Mod.NumberStepByStep, 4, "NumberStepByStep")]
    public void A_one_item_step_has_its_own_icon_for_the_word_and_shadow_modes(Mod mode, int itemEachStep, string icon) =>
        Assert.Equal(icon, UIPlayMapPopup.PlayModIconName(mode, itemEachStep));

    /// <summary>
    /// Walks through the whole Mod enum, so a mode added without an icon file or an English hint
    /// fails here by name. Steps 1 and 4 cover both icons of the modes that have two.
    /// </summary>
    [Fact]
    public void Every_play_mode_icon_and_hint_ships_with_the_game()
    {
        var content = ContentPaths.TryFindRoot()!;
        var catalog = new Platform.Localization.DictionaryTextCatalog();
        TextCatalogFile.Read(File.ReadAllText(Path.Combine(content, "Resources", "Localization", "English.txt")), catalog, "English");
        var texts = new I2LocalizationManager(catalog);
        foreach (var mode in Enum.GetValues<Mod>())
        {
            foreach (var step in new[] { 1, 4 })
            {
                var name = UIPlayMapPopup.PlayModIconName(mode, step);
                Assert.True(File.Exists(Path.Combine(content, "Resources", "UI", UIIcon.SkinFolderOf(QelItemType.PlayMod)! + name + ".png")), $"no icon {name}");
            }
            Assert.True(texts.TryGetString(string.Format(UIPlayMapPopup.PlayModHintKey, mode), LocalizationCategory.Playing, out _), $"no hint for {mode}");
        }
    }

    /// <summary>The road's levels play pictures 1001, 1001, 4242, 1001: a picture is new where no earlier level played it.</summary>
    [Theory]
    [InlineData(1, MapTurnTag.None, "", false, false, true, "Normal")]
    [InlineData(2, MapTurnTag.Hard, "1", true, false, false, "WordStepByStep")]
    [InlineData(3, MapTurnTag.SuperHard, "", false, true, true, "Normal")]
    [InlineData(4, MapTurnTag.Hard, "3", true, false, false, "Normal")]
    public void The_popup_shows_the_levels_tag_new_picture_badge_and_play_mode_icon(int index, MapTurnTag tag, string eachStep, bool hard, bool superHard,
        bool isNew, string icon)
    {
        var road = new LevelRoadFixture();
        var record = road.Hub.Map.Tables.MapTurnLevel.GetByIndex(index)!;
        // The record is changed before the popup opens. An empty FindEachStep counts as an
        // ordinary level, like "3", and only "1" gives the single-step icon. For the badge, level
        // 2 repeats picture 1001 and shows none, while level 3 brings in 4242 and shows it.
        record.Tag = tag;
        record.FindEachStep = eachStep;
        road.SetNextLevel(index);

        var popup = road.OpenPlayMap();

        Assert.Equal(index, popup.MapTurnRecord!.Index);
        Assert.Equal((hard, superHard, isNew), (popup.ObjHardTag!.ActiveSelf, popup.ObjSuperHardTag!.ActiveSelf, popup.ObjNewMap!.ActiveSelf));
        Assert.Equal((icon, QelItemType.PlayMod), (popup.PlayModIcon!.ShownId, popup.PlayModIcon.Type));
    }

    [Fact]
    public void Tapping_the_play_mode_icon_explains_the_mode_and_the_back_key_closes_the_bubble_before_the_popup()
    {
        var road = new LevelRoadFixture();
        // The bubble must exist before the tap, since the tap fills and shows this instance.
        var bubble = UIToolTipTextTemplate.Build(road.UI.Transform);
        road.Host.Step();
        var popup = road.OpenPlayMap();

        road.Run(popup.OnPlayModIconClick);
        Assert.True(bubble.IsShown);
        Assert.Equal("Find every item on the list. Each find makes room for the next.", bubble.ShownText);

        // Both back presses return true, but the first is used up by the bubble: the popup is
        // still Shown once the bubble is Hidden. Only the second press hides the popup.
        road.Run(() => Assert.True(popup.OnBackClick()));
        Assert.True(road.Host.StepUntil(() => bubble.State == VisibilityState.Hidden, 60));
        Assert.Equal(VisibilityState.Shown, popup.VisibilityState);
        road.Run(() => Assert.True(popup.OnBackClick()));
        Assert.True(road.Host.StepUntil(() => popup.VisibilityState == VisibilityState.Hidden, 120));
    }

    [Fact]
    public void The_chosen_power_ups_are_logged_one_by_one_and_together_in_the_level_start()
    {
        var road = new LevelRoadFixture();
        // Toggles 0 and 2 are the ones tapped below, so their items 7000 and 7002 are stocked;
        // 7001 is neither held nor chosen.
        road.Hub.Inventory.AddItem("7000", 1);
        road.Hub.Inventory.AddItem("7002", 1);
        var popup = road.OpenPlayMap();
        var row = popup.PowerUps!;
        // The road's levels come early in the sequence; the row is set up as for a level where all three unlock.
        road.Run(() => row.Setup(new PowerUpLevel(10, Mod.Normal, QelEventType.None)));
        road.Run(row.CachedPowerUpItem[0].OnPowerUpItemClick);
        road.Run(row.CachedPowerUpItem[2].OnPowerUpItemClick);
        // Clearing here leaves only the events that come from pressing Play and starting the
        // level.
        road.Progress.Player.Analytics.Clear();

        road.Run(popup.OnPlayClick);
        road.WaitForLevel();

        var events = road.Progress.Player.Analytics.Events;
        Assert.Equal(["powerup_use 7000", "use_powerup 7000", "powerup_use 7002", "use_powerup 7002"],
            events.Where(e => e.Name is "powerup_use" or "use_powerup").Select(e => $"{e.Name} {e["type"]}"));
        Assert.All(events.Where(e => e.Name is "powerup_use" or "use_powerup"), e => Assert.Equal("1", e["id"]));
        // The ids are joined in row order with no separator, so 7000 and 7002 become "70007002" in
        // a single level_start event.
        Assert.Equal("70007002", Assert.Single(events, e => e.Name == "level_start")["usePowerUp"]);
    }

    [Fact]
    public void Over_the_mansion_the_curtain_is_half_lowered_behind_the_popup_and_raised_when_it_closes()
    {
        var road = new LevelRoadFixture();
        var curtain = road.World.Services.Find<CurtainOverlay>()!;
        var popup = road.OpenPlayMap();
        road.Host.StepSeconds(1);
        // IsUp is true while the curtain is in place and turns false once it has gone, hence the
        // wait for !IsUp after closing. A camera depth below OverlayUIDepth is what marks the half
        // curtain, lying behind the popup.
        Assert.True(curtain.IsUp);
        Assert.True(curtain.Cam!.Depth < CurtainOverlay.OverlayUIDepth);

        road.Run(popup.OnCloseClick);
        Assert.True(road.Host.StepUntil(() => !curtain.IsUp, 240), "the half curtain stayed down");
    }
}
