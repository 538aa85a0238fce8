using System.Numerics;
using App.Demo;
using Engine.Logging;
using Engine.Testing;
using Pomelu.IsoTools;
using Pomelu.IsoTools.DecoSystem;

namespace Desktop.Tests.App;

/// <summary>The first iso engine's debug room on the headless host: built without errors, walked, and turned all the way round.</summary>
public sealed class LegacyIsoDebugSceneTests
{
    [Fact]
    public void The_room_builds_walks_and_comes_back_after_four_turns()
    {
        var host = new HeadlessHost();
        using var log = Log.Capture();
        LegacyIsoDebugScene.Register(host.World);
        host.World.Scenes.LoadScene(LegacyIsoDebugScene.Name);
        host.Step(2);
        var stage = host.Scene.FindRoot("LegacyIsoStage")!.GetComponent<LegacyIsoDebugStage>()!;
        var decos = stage.Room.GetAllChilds();
        Assert.True(decos.Count >= 12);
        Assert.True(stage.PathLength > 0);
        var vase = decos.Single(d => d.Name == "vase");
        Assert.Equal(2, vase.TreeLevel);
        Assert.Equal(new Vector3(4, 3, 1), vase.Position);
        var before = decos.Select(d => (d.Name, d.Position, d.WorldDirect)).ToList();

        for (int turn = 0; turn < 4; turn++)
        {
            stage.Turn();
            host.Step();
            Assert.True(stage.PathLength > 0, $"no path after turn {turn + 1}");
        }

        Assert.Equal(before, decos.Select(d => (d.Name, d.Position, d.WorldDirect)).ToList());
        // The exchange sort starts from the group's last order, so after a full turn the orders may differ; they stay one per decoration.
        var indoor = stage.Room.SortingGroups["Indoor"].ListIsoObjects;
        Assert.Equal(indoor.Count, indoor.Select(o => o.SortingLayerOrder).Distinct().Count());
        Assert.Empty(log.Errors);
        Assert.False(IsoGroupSortingManager.IsPause);
    }
}
