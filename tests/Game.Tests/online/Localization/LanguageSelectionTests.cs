/*
 * Checks language choice from the catalogs to the screen: term lookup, the languages on offer, how
 * complete the Vietnamese files are, and labels and popups that follow a switch. Lookup tests use
 * I2LocalizationManager on catalogs built in place or read from the shipped files, while screen
 * tests act through a SettingFixture's Tap. LanguageCatalogs.Select switches the running world and
 * stores the code, and Restore gives that stored choice to a new manager. The helpers at the end
 * split the shipped tab-separated files into terms and placeholders for comparison.
 */
using System.Text.RegularExpressions;
using Engine.UI;
using Game.Tests.mainscreen.Setting;
using Platform.Localization;
using Pomelu.ResourceManager;
using Qel;
using Tirn.UI;

namespace Game.Tests.online.Localization;

public sealed partial class LanguageSelectionTests
{
    /// <summary>
    /// "{0}" stays in the text because no arguments are given. A missing term gives words from its
    /// key alone, but a prefix that is no known category counts as part of the key:
    /// "NotACategory/txtSave" becomes "Not a category txt save", where "txt" no longer leads and so
    /// is kept.
    /// </summary>
    [Theory]
    [InlineData("SettingPopup/lblCopySuccess", "Copied!")]
    [InlineData("SettingPopup/lblCloudId", "Player ID: {0}")]
    [InlineData("Success", "Success!")]
    [InlineData("SettingPopup/txtNoSuchTerm", "No such term")]
    [InlineData("NotACategory/txtSave", "Not a category txt save")]
    public void A_full_term_is_looked_up_by_its_category_and_key(string term, string text)
    {
        var english = new DictionaryTextCatalog();
        TextCatalogFile.Read(File.ReadAllText(ShippedFile("English")), english, "English");
        Assert.Equal(text, new I2LocalizationManager(english).GetTermString(term));
    }

    [Fact]
    public void A_term_missing_in_the_chosen_language_falls_back_to_english_then_to_words_from_its_key()
    {
        var english = new DictionaryTextCatalog(new Dictionary<string, string> { ["txtSound"] = "Sound", ["txtMusic"] = "Music {0}" });
        var texts = new I2LocalizationManager(english);
        // Sets the current catalog only; the English one from the constructor stays as the
        // fallback.
        texts.SetLanguage("vi", new DictionaryTextCatalog(new Dictionary<string, string> { ["txtSound"] = "Âm thanh", ["txtBroken"] = "{1}" }));

        // txtBroken is found but cannot be formatted with one argument, so it gives an empty
        // string and not words from its key.
        Assert.Equal(("vi", "Âm thanh", "Music 2", "Gone key", ""),
            (texts.CurrentLanguage, texts.GetString("txtSound"), texts.GetString("txtMusic", LocalizationCategory.NONE, 2), texts.GetString("txtGoneKey"),
                texts.GetString("txtBroken", LocalizationCategory.NONE, 1)));
    }

    /// <summary>Offered are the enabled codes written exactly as in the allowed list, in the enabled order.</summary>
    [Theory]
    [InlineData("fr-FR,fr", "fr-FR")]
    [InlineData("pt-BR", "")]
    [InlineData("pt-BR,pt", "pt")]
    [InlineData("vi,en,xx,vi", "vi,en")]
    public void Offered_languages_are_the_enabled_ones_in_the_allowed_list(string enabled, string offered) =>
        Assert.Equal(offered, string.Join(",", LanguageCatalogs.Offered(enabled.Split(','))));

    /// <summary>Every shipped English text, the tutorial step list's among them, has a Vietnamese one with the same placeholders, so no screen falls back.</summary>
    [Fact]
    public void The_vietnamese_texts_cover_every_english_term_with_its_placeholders()
    {
        var english = Terms(ShippedFile("English"));
        var tutorial = Pomelu.Tutorial.TutorialStepList.Parse(File.ReadAllText(Path.Combine(ContentPaths.TryFindRoot()!, "Resources",
            Pomelu.Tutorial.TutorialStepList.ResourcePath + ".json")));
        Assert.NotEmpty(tutorial.Texts);
        // The tutorial's English texts live in the step list's JSON, so they are added under the
        // Tutorial category. Add throws on a term that is already there, so a tutorial text
        // repeated in the English file fails the test.
        foreach (var (key, text) in tutorial.Texts) english.Add(LocalizationCategory.Tutorial + "/" + key, text);
        var vietnamese = Terms(ShippedFile("Vietnamese"));
        // Problems are gathered rather than asserted one by one, so a single failed run names them
        // all.
        var problems = new List<string>();
        foreach (var (term, text) in english)
        {
            if (!vietnamese.TryGetValue(term, out var translated)) problems.Add("missing " + term);
            else if (!Placeholders(text).SequenceEqual(Placeholders(translated))) problems.Add("placeholders differ in " + term);
        }
        // The check runs the other way too: removing or renaming an English term means doing the
        // same in the Vietnamese file.
        problems.AddRange(vietnamese.Keys.Except(english.Keys).Select(t => "not in English: " + t));
        Assert.True(problems.Count == 0, string.Join(", ", problems));
    }

    /// <summary>Each screen text of the Vietnamese table keeps the placeholders of the English it stands for, once.</summary>
    [Fact]
    public void The_vietnamese_screen_texts_keep_their_placeholders()
    {
        var lines = File.ReadAllLines(Path.Combine(ContentPaths.TryFindRoot()!, "Resources", "Localization", "Screens", "Vietnamese.txt"))
            .Where(l => l.Length > 0 && l[0] != '#' && l.Contains('\t')).ToList();
        // In this table the part before the tab is the English text itself, not a key, so both
        // halves of a line can be compared directly.
        var problems = lines.Where(l => !Placeholders(l[..l.IndexOf('\t')]).SequenceEqual(Placeholders(l[(l.IndexOf('\t') + 1)..]))).ToList();
        problems.AddRange(lines.GroupBy(l => l[..l.IndexOf('\t')]).Where(g => g.Count() > 1).Select(g => "twice: " + g.Key));
        // Guards against a filter or file that yields no lines, which would leave nothing to
        // compare and let the test pass.
        Assert.Contains(lines, l => l.StartsWith("Shop\t", StringComparison.Ordinal));
        Assert.True(problems.Count == 0, string.Join(", ", problems));
    }

    [Fact]
    public void Labels_follow_a_language_switch_while_enabled_and_the_choice_is_kept_for_the_next_run()
    {
        var f = new SettingFixture();
        Text label = null!, hidden = null!;
        f.Tap(() =>
        {
            label = Label(f, "SettingPopup/txtSound");
            hidden = Label(f, "SettingPopup/txtMusic");
        });
        // Gives the new labels frames in which to take their text before one is switched off.
        f.Host.Step(2);
        hidden.GameObject.SetActive(false);
        Assert.Equal("Sound", label.Value);

        f.Tap(() => Assert.True(LanguageCatalogs.Select(f.World, "vi")));

        Assert.Equal("Âm thanh", label.Value);
        // An inactive label misses the switch and keeps its old text; it reads the language in use
        // when it is activated again.
        Assert.Equal("Music", hidden.Value);
        hidden.GameObject.SetActive(true);
        Assert.Equal("Nhạc nền", hidden.Value);
        // Starts out in English, so "vi" can only come from the choice that Select stored in the
        // world.
        var nextRun = new I2LocalizationManager(TextCatalogFile.LoadEnglish());
        LanguageCatalogs.Restore(f.World, nextRun);
        Assert.Equal(("vi", "Cài đặt"), (nextRun.CurrentLanguage, nextRun.GetString("txtSettingTitle", LocalizationCategory.SettingPopup)));
        // A language that is refused must also leave the stored choice as it was.
        Assert.False(LanguageCatalogs.Select(f.World, "ko"));
        Assert.Equal("vi", LanguageCatalogs.Stored(f.World));
    }

    /// <summary>Texts the screens are built with follow the language too; a label the code has written since is left alone.</summary>
    [Fact]
    public void Labels_built_with_english_follow_the_language_and_leave_texts_the_code_set()
    {
        var f = new SettingFixture();
        Text built = null!, written = null!;
        f.Tap(() =>
        {
            var root = f.Host.Scene.CreateRoot("Labels", ui: true).Transform;
            // No term is attached here: the English text passed in, "Shop", is itself what the
            // translation is looked up by.
            built = UIWidgets.Label(new Engine.GameObject("Built", root, ui: true), "Shop", 30, Engine.Rendering.Color.White);
            written = UIWidgets.Label(new Engine.GameObject("Written", root, ui: true), "Energy", 30, Engine.Rendering.Color.White);
        });
        // Once code has written another value, the label no longer shows the text it was built
        // with, and a switch must not overwrite it.
        written.Value = "12";

        f.Tap(() => Assert.True(LanguageCatalogs.Select(f.World, "vi")));
        Assert.Equal(("Cửa hàng", "12"), (built.Value, written.Value));
        // "Energy" does have a translation, so the "12" above was kept because code wrote it and
        // not for want of a text.
        f.Tap(() => Assert.Equal("Năng lượng", LayoutTexts.Translated("Energy")));

        // The label shows "Cửa hàng" by now, so the way back to "Shop" has to work from a
        // translated label as well.
        f.Tap(() => Assert.True(LanguageCatalogs.Select(f.World, "en")));
        Assert.Equal("Shop", built.Value);
    }

    /// <summary>
    /// Both halves are accepted because the test may run at any hour; "AM|PM" goes into the pattern
    /// as an alternation.
    /// </summary>
    [Theory]
    [InlineData("en", "AM|PM")]
    [InlineData("vi", "SA|CH")]
    public void The_settings_clock_writes_its_day_half_in_the_language_in_use(string language, string halves)
    {
        var f = new SettingFixture();
        f.Tap(() => Assert.True(LanguageCatalogs.Select(f.World, language)));
        var popup = f.Shown<UISettingPopup>(nameof(UIPopupName.Setting));
        // Writes the clock text again after the switch, so the assertion reads a value made in the
        // chosen language.
        f.Tap(popup.SetTime);
        Assert.Matches($"^\\d\\d:\\d\\d ({halves})$", popup._tmpTime!.Value);
    }

    /// <summary>On the login screen a pick keeps the popup open and tells the widget whether the language changed.</summary>
    [Theory]
    [InlineData("vi", false, "vi")]
    [InlineData("en", true, "en")]
    public void Picking_a_language_on_the_login_screen(string picked, bool same, string current)
    {
        var f = new SettingFixture();
        var popup = f.Shown<UILanguagePopup>(nameof(UIPopupName.Language), new UILanguagePopup.Param());
        var heard = new List<bool>();
        popup.EventSelectLanguage += heard.Add;
        Assert.Equal(["en", "vi"], popup._lstLanguageItems.Select(i => i._languageCode));
        Assert.Equal([true, false], popup._lstLanguageItems.Select(i => i.IsSelected));

        f.Tap(popup._lstLanguageItems.Single(i => i._languageCode == picked).OnClick);

        // The event comes once, with true when the pick is the language already in use: "en" over
        // "en" gives true, "vi" over "en" gives false.
        Assert.Equal([same], heard);
        Assert.Equal(current, f.Texts.CurrentLanguage);
        // The selection marks must match the language now in use, so the old item loses its mark
        // when the new one gains it.
        Assert.Equal(popup._lstLanguageItems.Select(i => i._languageCode == current), popup._lstLanguageItems.Select(i => i.IsSelected));
        Assert.Equal(VisibilityState.Shown, popup.VisibilityState);
        Assert.Equal(picked == "vi" ? "Tiếng Việt" : "English", popup._lstLanguageItems.Single(i => i._languageCode == picked)._tmpLanguageName!.Value);
    }

    /// <summary>
    /// Each call makes a root of its own, so switching one label's object off leaves the others
    /// active.
    /// </summary>
    private static Text Label(SettingFixture f, string term)
    {
        var go = new Engine.GameObject("Label", f.Host.Scene.CreateRoot("Labels", ui: true).Transform, ui: true);
        var text = go.AddComponent<Text>();
        NembUILocalizeTextMeshLabel.Attach(text, term);
        return text;
    }

    /// <summary>
    /// Needs the content folder: if no root is found, Path.Combine throws on the null and the test
    /// fails there.
    /// </summary>
    private static string ShippedFile(string language) =>
        Path.Combine(ContentPaths.TryFindRoot()!, "Resources", "Localization", language + ".txt");

    /// <summary>
    /// Blank lines, lines starting with '#' and lines without a tab are skipped. The split is at
    /// the first tab, so later tabs stay in the text, and ToDictionary throws if a term appears
    /// twice.
    /// </summary>
    private static Dictionary<string, string> Terms(string file) =>
        File.ReadAllLines(file).Where(l => l.Length > 0 && l[0] != '#' && l.Contains('\t')).ToDictionary(l => l[..l.IndexOf('\t')], l => l[(l.IndexOf('\t') + 1)..]);

    /// <summary>
    /// Sorted, so a translation may put its placeholders in another order: "{0} of {1}" matches
    /// "{1}: {0}". Repeats are kept, so using one twice where English has it once is a difference.
    /// </summary>
    private static List<string> Placeholders(string text) => Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Takes in the format after the colon, so "{0:0.0}" and "{0}" count as different placeholders.
    /// </summary>
    [GeneratedRegex(@"\{\d+(:[^}]*)?\}")]
    private static partial Regex Placeholder();
}
