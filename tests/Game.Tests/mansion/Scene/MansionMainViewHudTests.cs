using Engine.Testing;
using Engine.UI;
using Qel;
using Qel.Mansion2;
using Qel.Script;

namespace Game.Tests.mansion.Scene;

/// <summary>The mansion's default view as the HUD: its parts slide away while a script's visibility setting is on top.</summary>
public sealed class MansionMainViewHudTests
{
    // Every control of the HUD: a quest book or garden opened mid-script would cut into the story.
    private static readonly string[] Parts = ["SettingButton", "LeftButtons", "Coins", "Stars", "PlayButton", "JourneyButton", "QuestButton", "OutdoorButton", "TitleButton"];

    [Fact]
    public void A_running_script_slides_the_default_views_parts_away_and_they_come_back_when_it_ends()
    {
        var host = new HeadlessHost();
        var canvas = host.Scene.CreateRoot("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        var view = MansionMainViewTemplate.Build(canvas.Transform);
        host.Step();
        bool[] Shown() => Parts.Select(p => view.Transform.Find(p)!.GameObject.ActiveSelf).ToArray();
        Assert.All(Shown(), Assert.True);

        var script = new UIGlobalAnimation.SettingInfo(ScriptSource.QuestAction);
        UIGlobalAnimationSettingManager.Instance.Add(script);
        host.StepSeconds(0.6); // the parts slide off, then switch off
        Assert.All(Shown(), Assert.False);

        UIGlobalAnimationSettingManager.Instance.Remove(script);
        Assert.All(Shown(), Assert.True);
    }
}
