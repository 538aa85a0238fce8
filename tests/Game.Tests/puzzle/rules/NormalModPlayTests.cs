/*
 * Plays levels of the listed-items rules through NormalLevelFixture and checks the bar entries,
 * the item handlers and the recorded results. A test builds a row with RowOf, passes it to a
 * fixture and calls Start, which must return true before the lists of Mod are read, because the
 * set-up and the picture load run there. TapItem then feeds a touch at the item's screen position,
 * and Settle steps 2.5 seconds so that the find's flight and the entry's fade are over before the
 * next check. The missing-letters cases call the text helper directly and need no level.
 */
using System.Numerics;
using Qel;
using Qel.Playing;

namespace Game.Tests.puzzle.rules;

/// <summary>The listed-items rule set played headless on a shipped picture, in each play mode it serves.</summary>
public sealed class NormalModPlayTests
{
    /// <summary>
    /// The number modes run on pictures of their own, 1003 and 1004, while the other modes share
    /// 1001. Each case asks for 6 finds, so the same loop and the same final checks fit them all.
    /// </summary>
    [Theory]
    [InlineData(Mod.Normal, 1001)]
    [InlineData(Mod.FlipText, 1001)]
    [InlineData(Mod.Shadow, 1001)]
    [InlineData(Mod.Color, 1001)]
    [InlineData(Mod.UpsideWord, 1001)]
    [InlineData(Mod.MissingWord, 1001)]
    [InlineData(Mod.Order, 1001)]
    [InlineData(Mod.NumberFindAll, 1003)]
    [InlineData(Mod.NumberStepByStep, 1004)]
    public void Each_mode_is_played_to_the_finish_by_tapping_what_can_be_found(Mod mode, int mapId)
    {
        using var level = new NormalLevelFixture(NormalLevelFixture.RowOf(mode, mapId, need: 6));
        Assert.True(level.Start());
        var mod = level.Mod;
        Assert.Equal(6, mod.RequireNumber);

        // The loop ends when a result popup is recorded. With 6 items to find, six rounds should
        // do; the limit of 40 only makes a level that never finishes fail at the Single check
        // below instead of hanging the run.
        for (int taps = 0; level.Popups.Results.Count == 0 && taps < 40; taps++)
        {
            // Each find is judged before the next tap; a second tap mid-flight would be on nothing.
            Assert.NotEmpty(mod.ListVisibleItemHandler);
            // The first visible handler is tapped, so the loop relies on the list being refilled
            // after each find. In step-by-step mode the list holds just the one released number.
            level.TapItem(mod.ListVisibleItemHandler[0]);
            level.Settle();
        }

        var result = Assert.Single(level.Popups.Results);
        Assert.Equal(mod.RequireNumber, mod.RightNumber);
        // Zero wrong taps shows that every tap of the loop landed on an item that could be hit, so
        // the finish was reached by finds alone.
        Assert.Equal(0, level.WrongTaps);
        Assert.Empty(mod.ListVisibleItemHandler);
        Assert.Equal(mode, result.Mod);
    }

    /// <summary>
    /// FindEachStep is text. An empty or unreadable value such as "x" gives four entries, and a
    /// number gives that many. Separators are one fewer than the entries for 3 and 4, but 1 and 5
    /// entries get none.
    /// </summary>
    [Theory]
    [InlineData("", 4, 3)]
    [InlineData("x", 4, 3)]
    [InlineData("3", 3, 2)]
    [InlineData("1", 1, 0)]
    [InlineData("5", 5, 0)]
    public void The_bar_has_the_rows_entries_and_separators_only_for_two_to_four(string eachStep, int entries, int separators)
    {
        using var level = new NormalLevelFixture(NormalLevelFixture.RowOf(Mod.Normal, eachStep: eachStep));
        Assert.True(level.Start());
        Assert.Equal((entries, separators), (level.Mod.ItemUIs.Count, level.Mod.SeparatorCount));
        Assert.Equal(entries, level.Mod.ListVisibleItemHandler.Count);

        // Drawn: one line per entry with the first one's image off, each shown one in the gap left of its entry.
        var lines = level.Mod.Lines;
        // The generator object itself is switched off when there are no separators, and the test
        // returns early in that case because there are no drawn lines to place.
        Assert.Equal(separators > 0, level.Mod.LineGenerator!.ActiveSelf);
        Assert.Equal(separators, lines.Count(l => l.Enabled && l.GameObject.ActiveInHierarchy));
        if (separators == 0) return;
        Assert.Equal(entries, lines.Count);
        Assert.False(lines[0].Enabled);
        level.Host.Step();
        // Starts at 1 because line i belongs to the gap between entries i - 1 and i, and the line
        // of entry 0 is switched off. With 4 entries the gaps checked are 0-1, 1-2 and 2-3.
        for (int i = 1; i < entries; i++)
        {
            Assert.True(UIScreenRect.TryGet(level.Mod.ItemUIs[i - 1].GameObject.RectTransform!, out var left));
            Assert.True(UIScreenRect.TryGet(level.Mod.ItemUIs[i].GameObject.RectTransform!, out var right));
            Assert.True(UIScreenRect.TryGet(lines[i].RectTransform!, out var line));
            float middle = line.X + line.Width / 2;
            // The line's centre must lie between the right edge of the left entry and the left
            // edge of the right one, with half a pixel of slack for rounding.
            Assert.InRange(middle, left.X + left.Width - 0.5f, right.X + 0.5f);
            Assert.InRange(line.Y + line.Height / 2, right.Y, right.Y + right.Height);
        }
    }

    [Fact]
    public void Items_are_listed_easiest_first_and_only_listed_items_can_be_hit()
    {
        using var level = new NormalLevelFixture(NormalLevelFixture.RowOf(Mod.Normal, view: 14, need: 6));
        Assert.True(level.Start());
        var mod = level.Mod;
        var sorted = mod.SortedItemHandlers.Select(h => (int)h.Info!.Difficulty).ToList();
        // Sorting the difficulties again must change nothing. Equal difficulties pass in either
        // order, so the test does not fix how ties are broken.
        Assert.Equal(sorted.Order(), sorted);
        // The row leaves FindEachStep empty, so the bar takes the first four of the sorted items,
        // and entry i shows the item of visible handler i.
        Assert.Equal(mod.SortedItemHandlers.Take(4), mod.ListVisibleItemHandler);
        Assert.Equal(mod.ListVisibleItemHandler.Select(h => h.Info!.Id), mod.ItemUIs.Select(e => e.ItemId));
        // Hit boxes follow the visible list exactly: on for a listed item, off for any other. This
        // is what makes a tap on an unlisted item fall through to the background.
        Assert.All(mod.ListAllItemHandlers, h => Assert.Equal(mod.ListVisibleItemHandler.Contains(h), h.Box!.Enabled));

        // A not-yet-listed item is a tap on the background.
        var unlisted = mod.SortedItemHandlers[5];
        level.TapItem(unlisted);
        level.Settle();
        Assert.Equal((0, 1), (mod.RightNumber, level.WrongTaps));

        // A find refills its own entry with the next item in the sorted list.
        var first = mod.ListVisibleItemHandler[0];
        var entry = mod.ItemUIs[0];
        // Entries 0 to 3 show sorted items 0 to 3, so the next one waiting is index 4. After the
        // find it must appear in entry 0, the one just emptied, and its box must be switched on.
        level.TapItem(first);
        level.Settle();
        Assert.Equal(1, mod.RightNumber);
        Assert.Equal(mod.SortedItemHandlers[4].Info!.Id, entry.ItemId);
        Assert.True(mod.SortedItemHandlers[4].Box!.Enabled);
    }

    [Fact]
    public void More_entries_than_items_to_find_leave_the_extra_entries_empty()
    {
        // Four entries but two items to find: entries 0 and 1 are filled, and entries 2 and 3 keep
        // an empty id. Empty entries must not be taken for a finished level, hence the check that
        // no result was recorded.
        using var level = new NormalLevelFixture(NormalLevelFixture.RowOf(Mod.Normal, view: 6, need: 2, eachStep: "4"));
        Assert.True(level.Start());
        Assert.Equal(["", ""], level.Mod.ItemUIs.Skip(2).Select(e => e.ItemId));
        Assert.Empty(level.Popups.Results);
    }

    [Fact]
    public void Step_by_step_lists_each_number_once_when_it_is_released_and_other_numbers_are_wrong_taps()
    {
        using var level = new NormalLevelFixture(NormalLevelFixture.RowOf(Mod.NumberStepByStep, 1004, need: 4));
        Assert.True(level.Start());
        var mod = level.Mod;
        // Copied with ToList so that the expected order stays fixed while the level changes its
        // own lists during play.
        var numbers = mod.NumberMod!.LstRandomedItem.ToList();
        Assert.Equal(4, numbers.Count);
        Assert.Equal([numbers[0]], mod.ListVisibleItemHandler);
        Assert.Equal([numbers[0]], mod.ListNeedFindItemHandlers);
        Assert.Equal("Find the number 1", mod.NumberMod.TmpNumberGuide!.Value);

        // The third number is tapped while only the first is released, so it counts as a wrong tap
        // and the right count stays at 0.
        level.TapItem(numbers[2]);
        level.Settle();
        Assert.Equal((0, 1), (mod.RightNumber, level.WrongTaps));

        // Each find releases one more number. After k = 0 the right count is 1, number 2 is the
        // only visible one and the need-find list holds two; after k = 2 the count is 3 and that
        // list holds all four. Found numbers stay in the need-find list but leave the visible one.
        for (int k = 0; k < 3; k++)
        {
            level.TapItem(numbers[k]);
            level.Settle();
            Assert.Equal(k + 1, mod.RightNumber);
            Assert.Equal([numbers[k + 1]], mod.ListVisibleItemHandler);
            Assert.Equal(numbers.Take(k + 2), mod.ListNeedFindItemHandlers);
            Assert.Empty(level.Popups.Results);
        }
        // A stray second right tap on a found number changes nothing, so it cannot end the level early.
        mod.TapRight(numbers[0], null);
        level.Settle();
        Assert.Equal(3, mod.RightNumber);

        // The fourth find brings the count to the required 4, and only now may a result appear.
        level.TapItem(numbers[3]);
        level.Settle();
        Assert.Single(level.Popups.Results);
    }

    [Fact]
    public void Find_all_numbers_can_be_found_in_any_order_with_the_guide_counting()
    {
        using var level = new NormalLevelFixture(NormalLevelFixture.RowOf(Mod.NumberFindAll, 1003, need: 3));
        Assert.True(level.Start());
        var mod = level.Mod;
        var numbers = mod.ListNeedFindItemHandlers.ToList();
        Assert.Equal(3, numbers.Count);
        // Every number is visible from the start, so the last one can be tapped first. The bar
        // shows no active entry in this mode; the guide text carries the progress instead.
        Assert.Equal(numbers, mod.ListVisibleItemHandler);
        Assert.DoesNotContain(mod.ItemUIs, e => e.GameObject.ActiveInHierarchy);
        level.TapItem(numbers[2]);
        level.Settle();
        Assert.Equal("Numbers found: 1 / 3", mod.NumberMod!.TmpNumberGuide!.Value);
    }

    [Theory]
    [InlineData(Mod.Normal, 4, 3)]
    [InlineData(Mod.Normal, 2, 2)]
    [InlineData(Mod.NumberFindAll, 3, 0)]
    public void Paint_marks_at_most_three_entries_and_never_more_than_are_visible(Mod mode, int eachStepOrNeed, int painted)
    {
        // The number argument becomes NeedFindItem in both branches. With the bar fixed at four
        // entries, 4 items paint 3 and 2 items paint 2, while find-all has three visible items but
        // no listed entries, so 0 are painted.
        var row = mode == Mod.NumberFindAll
            ? NormalLevelFixture.RowOf(mode, 1003, need: eachStepOrNeed)
            : NormalLevelFixture.RowOf(mode, view: 10, need: eachStepOrNeed, eachStep: "4");
        using var level = new NormalLevelFixture(row);
        Assert.True(level.Start());
        level.Mod.UsePaintPowerUp();
        Assert.Equal(painted, level.Mod.ItemUIs.Count(e => e.IsPainted));
    }

    /// <summary>As in the game, the world has its own localisation (which names no items) before the level loads.</summary>
    [Theory]
    [InlineData(Mod.Normal)]
    [InlineData(Mod.FlipText)]
    public void Named_entries_show_the_pictures_display_names_under_the_games_own_localisation(Mod mode)
    {
        // The localisation must be registered before the fixture is built, because its constructor
        // installs the level texts into the same world. The display names must still come out
        // right when a manager is already there.
        var host = new Engine.Testing.HeadlessHost();
        var english = new Platform.Localization.DictionaryTextCatalog();
        TextCatalogFile.Read(File.ReadAllText(Path.Combine(Pomelu.ResourceManager.ContentPaths.TryFindRoot()!, "Resources", "Localization", "English.txt")), english, "English");
        host.World.Services.Register(new I2LocalizationManager(english));
        using var level = new NormalLevelFixture(NormalLevelFixture.RowOf(mode, view: 30, need: 20), host: host);
        Assert.True(level.Start());
        level.Host.StepSeconds(0.5);

        var names = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(Pomelu.ResourceManager.ContentPaths.TryFindRoot()!, "Android", "ab_1001", "item_names.json")))!;
        Assert.NotEmpty(level.Mod.ItemUIs);
        Assert.All(level.Mod.ItemUIs, entry => Assert.Equal(names[entry.ItemId], entry.DisplayText));
    }

    /// <summary>
    /// FlipText mirrors the name by a negative x scale and UpsideWord by a negative y scale.
    /// MissingWord keeps the scale and changes the text itself, and Order shows neither name nor
    /// picture.
    /// </summary>
    [Theory]
    [InlineData(Mod.Normal, true, false, 1f, 1f)]
    [InlineData(Mod.FlipText, true, false, -1f, 1f)]
    [InlineData(Mod.UpsideWord, true, false, 1f, -1f)]
    [InlineData(Mod.MissingWord, true, false, 1f, 1f)]
    [InlineData(Mod.Shadow, false, true, 1f, 1f)]
    [InlineData(Mod.Color, false, true, 1f, 1f)]
    [InlineData(Mod.Order, false, false, 1f, 1f)]
    public void Entries_name_or_picture_their_item_as_the_mode_asks(Mod mode, bool named, bool pictured, float scaleX, float scaleY)
    {
        using var level = new NormalLevelFixture(NormalLevelFixture.RowOf(mode));
        Assert.True(level.Start());
        level.Host.StepSeconds(0.5);
        var entry = level.Mod.ItemUIs[0];
        var id = level.Mod.ListVisibleItemHandler[0].Info!.Id;
        Assert.Equal(named, entry.TxtName!.GameObject.ActiveSelf);
        Assert.Equal(pictured, entry.ImgItem!.GameObject.ActiveSelf);
        if (named) Assert.Equal(NormalModItemText.ForMode(mode, level.ItemName(id)), entry.DisplayText);
        if (named) Assert.Equal(new Vector3(scaleX, scaleY, 1), entry.TxtName.Transform.LocalScale);
        if (pictured) Assert.NotNull(entry.ImgItem.Sprite);
        if (mode == Mod.Shadow) Assert.Equal(new Engine.Rendering.Color(0, 0, 0, 0.75f), entry.ImgItem.Color);
    }

    [Fact]
    public void A_painted_shadow_entry_shows_the_real_picture_until_its_find_restores_the_shadow()
    {
        using var level = new NormalLevelFixture(NormalLevelFixture.RowOf(Mod.Shadow));
        Assert.True(level.Start());
        level.Host.StepSeconds(0.5);
        var entry = level.Mod.ItemUIs[0];
        // Called on the entry directly, with no power-up or tap, so the test covers only the
        // entry's own switch from the dark tint to white and back.
        entry.ShowItemPainted();
        Assert.Equal(Engine.Rendering.Color.White, entry.ImgItem!.Color);
        entry.FinishTapRight(null);
        Assert.Equal(new Engine.Rendering.Color(0, 0, 0, 0.75f), entry.ImgItem.Color);
        Assert.False(entry.IsPainted);
    }

    /// <summary>
    /// Counting restarts at each word, so "Old Lamp" blanks l, then a and p. Inner spaces are kept
    /// as they are, outer ones are trimmed, and a one-letter word stays whole.
    /// </summary>
    [Theory]
    [InlineData("Old Lamp", "O_d L_m_")]
    [InlineData("Key", "K_y")]
    [InlineData("a  bc", "a  b_")]
    [InlineData("  Red apple ", "R_d a_p_e")]
    [InlineData("Teapot", "T_a_o_")]
    [InlineData("", "")]
    public void Missing_letters_blank_every_second_letter_of_each_word(string name, string shown) =>
        Assert.Equal(shown, NormalModItemText.MissingLetters(name));
}
