using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Game.Tests.data.player.progress;
using Pomelu.ResourceManager;
using Qel.Mansion2;

namespace Game.Tests.mainscreen.Hud;

/// <summary>The mansion's HUD over a player's data, settled: a frame of it, step and draw list, allocates nothing.</summary>
public sealed class HudFrameAllocationTests
{
    [Fact]
    public void A_steady_frame_of_the_hud_allocates_nothing()
    {
        var progress = new ProgressFixture();
        progress.Player.Install();
        var host = progress.Player.Host;
        var setup = host.Start(progress.SetupOffline);
        Assert.True(host.StepUntilLoaded(() => setup.IsCompleted));
        PomeluResourceManager.Setup(host.World);
        host.World.Screen.Width = 1280;
        host.World.Screen.Height = 720;
        Engine.GameObject view = null!;
        _ = host.Start(() =>
        {
            var canvas = host.Scene.CreateRoot("MansionCanvas", ui: true);
            canvas.AddComponent(new Canvas { MatchWidthOrHeight = 0.5f });
            view = MansionMainViewTemplate.Build(canvas.Transform);
            // Shown as the scene's view manager shows its default view.
            view.GetComponent<Tirn.UI.UIViewController>()!.Show(null);
            return Task.CompletedTask;
        });
        var renderer = new RecordingRenderer();
        void Frame()
        {
            host.Step();
            host.World.Render(renderer);
        }
        // The counters' pictures load (off the main thread, in real time) and the view's drop-in ends.
        host.StepSeconds(2);
        Assert.True(host.StepUntilLoaded(() => view.GetComponentsInChildren<Qel.UICommonIcon>()
            .All(icon => icon.GameObject.GetComponent<Image>()!.Sprite is not null), 60), "the HUD's pictures did not load");
        for (int i = 0; i < 30; i++) Frame();

        long allocated = SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 30; i++) Frame();
        });

        Assert.Equal(0, allocated);
        Assert.Contains(renderer.Commands, c => c.Kind == DrawKind.Text && c.Text == "60/60");
    }
}
