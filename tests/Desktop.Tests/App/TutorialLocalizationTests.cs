/*
 * Follows one tutorial manager's text lookup before registration, after it, and after a change of
 * language.
 */
using App.Startup;
using Engine.Testing;
using Platform.Localization;
using Pomelu.Tutorial;
using Qel;

namespace Desktop.Tests.App;

public sealed class TutorialLocalizationTests
{
    [Fact]
    public void The_start_up_hands_the_manager_the_step_lists_texts_in_the_language_shown_and_a_missing_key_reads_as_words()
    {
        var host = new HeadlessHost();
        var root = host.Scene.CreateRoot("UI", ui: true);
        var list = TutorialStepList.Parse("{\"texts\":{\"tipBegin\":\"Welcome home!\",\"tipNew\":\"Look around.\"},\"steps\":[]}");
        var manager = TutorialLayerTemplate.Build(root.Transform, list);
        var texts = new I2LocalizationManager(new DictionaryTextCatalog());
        host.World.Services.Replace(texts);
        // The list already holds this text, but until Register has run the manager has no way to
        // look it up.
        Assert.Null(manager.ExcuteLocalized("tipBegin"));

        TutorialLocalization.Register(host.World);

        Assert.Equal("Welcome home!", manager.ExcuteLocalized("tipBegin"));
        // A key found nowhere is split into words: tipNothing reads "Tip nothing".
        Assert.Equal("Tip nothing", manager.ExcuteLocalized("tipNothing"));
        // The new catalog has tipBegin alone, so tipNew falls back to the step list's text. No
        // second Register is needed after the switch.
        texts.SetLanguage("vi", new DictionaryTextCatalog(new Dictionary<string, string> { ["Tutorial/tipBegin"] = "Chào mừng về nhà!" }));
        Assert.Equal(("Chào mừng về nhà!", "Look around."), (manager.ExcuteLocalized("tipBegin"), manager.ExcuteLocalized("tipNew")));
    }
}
