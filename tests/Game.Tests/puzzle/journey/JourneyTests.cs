/*
 * Checks the journey dialog and the progress figures behind it. The first tests call
 * JourneyProgress and the strip's layout directly with small tables; the others use
 * LevelRoadFixture, load their own map rows before anything opens, and go through the popups. The
 * longest one plays two levels, then compares the score gathered on the way with the dialog, the
 * reloaded save and the stored JSON.
 */
using Game.Tests.data.player.progress;
using Game.Tests.puzzle.popups;
using Qel;
using Qel.Config;
using Qel.Playing;
using Tirn.UI;

namespace Game.Tests.puzzle.journey;

/// <summary>The journey dialog over the player's progress: chapters, which open, star levels, the strip's layout.</summary>
public sealed class JourneyTests
{
    [Fact]
    public void Chapters_are_listed_once_each_in_the_order_the_map_table_first_names_them()
    {
        // Chapter 1 comes back at the fourth map, after chapter 2, and must not be listed again.
        var maps = new[] { 1, 1, 2, 1, 3 }.Select((chapter, i) => new ConfigMapRecord { Id = 1001 + i, ChapterIndex = chapter });
        Assert.Equal([1, 2, 3], JourneyProgress.LoadAllChapters(maps));
    }

    /// <summary>
    /// The percentage runs between the two nearest thresholds: 10000 lies between 5000 and 15000,
    /// so (10000 - 5000) / 10000 gives 50. A score equal to a threshold has reached that level at 0
    /// percent, and beyond the last one the figure stays at 100.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(5000, 1, 0, false)]
    [InlineData(10000, 1, 50, false)]
    [InlineData(999999999, 3, 100, true)]
    public void A_star_score_gives_its_level_out_of_the_last_and_the_way_into_the_next(long score, int level, int percent, bool max)
    {
        var table = new ConfigMapStarLevel();
        ProgressTables.Load(table, ConfigMapStarLevelRecord.Columns, "0\t0\t\t18\t6", "1\t5000\t\t18\t6", "2\t15000\t\t18\t6", "3\t30000\t\t18\t6");
        var info = JourneyProgress.StarInfo(table, score);
        Assert.Equal((level, 3, percent, max), (info.Level, info.MaxLevel, info.Percent, info.IsMax));
    }

    [Fact]
    public void The_strip_is_as_wide_as_its_slots_with_the_selected_one_bigger()
    {
        var anim = new UIJourneyMapAnim();
        // Six slots are five of 270 and the selected one of 351, with five gaps of 30 between
        // them: 1350 + 351 + 150 = 1851.
        Assert.Equal(5 * 270 + 351 + 5 * 30, anim.LayoutWidth(6), 3);
    }

    [Fact]
    public async Task Two_won_levels_on_a_picture_raise_its_star_level_in_the_journey_and_in_the_save()
    {
        var road = new LevelRoadFixture();
        ProgressTables.Load(road.Progress.Tables.Map, ConfigMapRecord.Columns, "1001\tStorage\t1\tNormal\t\t15", "1002\tHall\t1\tNormal\t\t0");
        // The last threshold lies far above the others, so there is still a level to climb towards
        // after level 3.
        ProgressTables.Load(road.Progress.Tables.MapStarLevel, ConfigMapStarLevelRecord.Columns,
            "0\t0\t\t18\t6", "1\t5000\t\t18\t6", "2\t15000\t\t18\t6", "3\t30000\t\t18\t6", "4\t5000000\t\t18\t6");
        int scores = 0, withCombos = 0;
        // Each round goes from the play popup through the level to its result and waits for the
        // closing, because the next round opens its popup from there. Openings and Closings count
        // up with the level number.
        for (int level = 1; level <= 2; level++)
        {
            road.Run(road.OpenPlayMap().OnPlayClick);
            Assert.True(road.Host.StepUntilLoaded(() => road.Openings == level), "the level did not open");
            // The level starts behind a grey overlay, and play is awaited only after it has been
            // clicked.
            road.Run(road.Controller.GrayOverlay!.OnButtonClick);
            Assert.True(road.Host.StepUntil(() => road.Controller.ModController is { IsPlaying: true }, 120));
            var mod = road.Controller.ModController!;
            // The player finds what the list shows, and the list moves on to the next items.
            Assert.True(road.Host.StepUntil(() =>
            {
                if (mod.ListVisibleItemHandler.FirstOrDefault() is { } listed) road.Run(() => mod.TapRight(listed, null));
                return road.Result is { VisibilityState: VisibilityState.Shown };
            }, 1200), "the result popup did not show");
            // Read from the mod before the result popup is left and the level closes.
            scores += mod.FindPoints;
            withCombos += mod.TotalScore;
            var result = road.Result!;
            Assert.True(road.Host.StepUntil(() => result.IsFinishAllEffect, 600));
            road.Run(result.OnContinueClick);
            Assert.True(road.Host.StepUntil(() => road.Closings == level, 240));
        }
        // A precondition of the checks below: 15000 is the threshold of level 2, so a lower sum
        // would make the expected level meaningless.
        Assert.True(scores >= 15000, $"two levels scored only {scores}");
        // Quick finds build combos; the star level follows the finds, not the combo's multiplier.
        Assert.True(withCombos > scores, $"no combo in {withCombos}");
        var expected = JourneyProgress.StarInfo(road.Progress.Tables.MapStarLevel, scores);
        Assert.True(expected.Level >= 2);

        road.Run(() => UIManager.ShowPopup(nameof(UIPopupName.Journey), new UIJourneyDlg.Param { AutoSelectItem = AutoSelectItem.HighestUnlocked }));
        road.Host.Step(3);
        var dlg = (UIJourneyDlg)road.Popups.GetPopup(nameof(UIPopupName.Journey))!;
        // The controller keeps inactive slots as well, so only active ones are searched.
        var storage = dlg.MapController!.AllItems.Single(s => s.GameObject.ActiveSelf && s.MapRecord!.Id == 1001);
        Assert.Equal($"Level {expected.Level}/4", storage.TmpCurStarLevel!.Value);
        Assert.Equal(expected.IsMax ? "Complete" : $"{expected.Percent}% to next", storage.TmpStarPercent!.Value);

        // Read after a restart, so the figures come from the save and not from the running game's
        // memory.
        var saved = road.Restart().Hub.Map;
        Assert.Equal(scores, saved.GetMapTotalStarScore("1_0"));
        // The better of two scores is at least half their sum and at most all of it.
        Assert.InRange(saved.GetMapBestScore("1_0"), scores / 2, scores);
        var stored = System.Text.Json.JsonDocument.Parse((await road.Store.LoadAsync(nameof(ModelKey.MapModel)))!).RootElement;
        Assert.Equal(2, stored.GetProperty("MapDatas").GetProperty("1_0").GetProperty("PlayTurn").GetInt32());
    }

    [Fact]
    public void Opening_at_the_furthest_chapter_shows_its_reached_maps_and_keeps_the_others_locked()
    {
        var road = new LevelRoadFixture();
        ProgressTables.Load(road.Progress.Tables.Map, ConfigMapRecord.Columns,
            "1001\tStorage\t1\tNormal\t\t15", "1002\tHall\t1\tNormal\t\t0", "1003\tGarden\t2\tNormal\t\t15");
        road.Run(() => UIManager.ShowPopup(nameof(UIPopupName.Journey), new UIJourneyDlg.Param { AutoSelectItem = AutoSelectItem.HighestUnlocked }));
        var dlg = (UIJourneyDlg)road.Popups.GetPopup(nameof(UIPopupName.Journey))!;
        road.Host.Step(3);
        // Three maps lie in two chapters, and the dialog opens at chapter 1, the furthest one
        // reached.
        Assert.Equal([1, 2], dlg.ChapterIndexes);
        Assert.Equal(1, dlg.SelectedChapter);
        Assert.True(dlg.IsChapterPageShown);
        var slots = dlg.MapController!.AllItems.Where(s => s.GameObject.ActiveSelf).ToList();
        Assert.Equal(2, slots.Count);
        // The fixture's first levels all play picture 1001, so it alone is reached.
        Assert.Equal([1001], slots.Where(s => s.IsUnlocked).Select(s => s.MapRecord!.Id));
        Assert.Same(slots[0], dlg.MapController.SelectedMapItem);

        // The cost is the last column of map 1001's row.
        Assert.Equal("15", dlg.MapController.TxtEnergyCost!.Value);
        Assert.True(dlg.BtnPlay!.GameObject.ActiveInHierarchy);

        // A locked map offers no Play (which would start another map) and says one thing about how it opens.
        road.Run(slots[1].OnClick);
        Assert.False(dlg.BtnPlay.GameObject.ActiveInHierarchy);
        var hint = dlg.MapController.BtnQuest!.GetComponent<Engine.UI.Text>()!;
        Assert.True(hint.GameObject.ActiveInHierarchy);
        Assert.Equal(slots[1].TmpLockedDesc!.Value, hint.Value);
        // Going back to the reached map has to undo both changes, so neither may stick to the
        // dialog.
        road.Run(slots[0].OnClick);
        Assert.True(dlg.BtnPlay.GameObject.ActiveInHierarchy);
        Assert.False(hint.GameObject.ActiveInHierarchy);

        // Choosing the locked chapter 2 must hide the chapter page, though its entry stays in the
        // list.
        road.Run(() => dlg.SelectChapter(2, 0));
        Assert.False(dlg.IsChapterPageShown);
        // The projection is true for a locked chapter, so the expected pair reads: first open,
        // second locked.
        Assert.Equal([false, true], dlg.ChapterItems.Select(c => c.IsUnlocked == false));
        Assert.False(dlg.Progress.CanShowChapter(JourneyProgress.CanUnlockToChapter + 1));
    }
}
