/*
 * Builds the shipped mansion at a given quest progress and measures what a settled frame
 * allocates. Build fills the tables, sets up resources, makes the scene, sets the progress and
 * runs Init to its end; Frame then does one step and one render. The order matters, because the
 * manager reads tables and progress while it initialises.
 */
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Game.Tests.data.config;
using Pomelu.ResourceManager;
using Qel.Config;
using Qel.Mansion2;
using Tirn.Utils;

namespace Game.Tests.mansion.Builder;

/// <summary>The shipped mansion, built and settled, costs no allocation per frame: step and draw list alike.</summary>
public sealed class MansionFrameAllocationTests(ShippedTables shipped) : IClassFixture<ShippedTables>
{
    private readonly HeadlessHost _host = new();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(15, 10)]
    public void A_steady_frame_of_the_built_mansion_allocates_nothing(int chapter1, int chapter2)
    {
        Build(chapter1, chapter2);
        var renderer = new RecordingRenderer();
        // Warm-up: one-time work such as growing buffers must be over before the measurement
        // starts.
        for (int i = 0; i < 30; i++) Frame(renderer);
        int drawn = renderer.Commands.Count;

        long allocated = SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 30; i++) Frame(renderer);
        });

        Assert.Equal(0, allocated);
        // An empty scene would also allocate nothing, so this makes sure that something was drawn.
        Assert.True(drawn > 0, "the mansion drew nothing");
    }

    private void Frame(RecordingRenderer renderer)
    {
        _host.Step();
        _host.World.Render(renderer);
    }

    private void Build(int chapter1, int chapter2)
    {
        GameContext.For(_host.World).Get<ConfigSet>().Tables.Fill(shipped.Source);
        PomeluResourceManager.Setup(_host.World);
        var camera = _host.Scene.CreateRoot("Main Camera").AddComponent<Camera>();
        var parts = _host.Start(() => Task.FromResult(MansionSceneTemplate.Build(_host.Scene.CreateRoot("MansionView").Transform, camera, null, null, null))).Result;
        var progress = new FakeProgress { CurrentChapter = chapter2 > 0 ? 2 : 1 };
        // Quest ids have two digits: the case (15, 10) completes C1_01 to C1_15 and C2_01 to
        // C2_10, and puts the player in chapter 2.
        for (int i = 1; i <= chapter1; i++) progress.Completed.Add($"C1_{i:00}");
        for (int i = 1; i <= chapter2; i++) progress.Completed.Add($"C2_{i:00}");
        parts.Manager.Progress = progress;
        var init = _host.Start(parts.Manager.Init);
        Assert.True(_host.StepUntilLoaded(() => init.IsCompleted, 60));
        // Passes on the build's own exception as the message if it failed.
        Assert.True(init.IsCompletedSuccessfully, init.Exception?.ToString());
    }
}
