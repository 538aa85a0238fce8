using App.Startup;
using Engine.Testing;
using Pomelu.Tutorial;

namespace Desktop.Tests.App;

public sealed class TutorialLocalizationTests
{
    [Fact]
    public void The_start_up_hands_the_manager_the_step_lists_texts_and_a_missing_key_reads_as_words()
    {
        var host = new HeadlessHost();
        var root = host.Scene.CreateRoot("UI", ui: true);
        var list = TutorialStepList.Parse("{\"texts\":{\"tipBegin\":\"Welcome home!\"},\"steps\":[]}");
        var manager = TutorialLayerTemplate.Build(root.Transform, list);
        Assert.Null(manager.ExcuteLocalized("tipBegin"));

        TutorialLocalization.Register(host.World);

        Assert.Equal("Welcome home!", manager.ExcuteLocalized("tipBegin"));
        Assert.Equal("Tip nothing", manager.ExcuteLocalized("tipNothing"));
    }
}
