using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Qel;
using Qel.Mansion2;

namespace Game.Tests.mansion.Characters;

/// <summary>The talk bubbles of the mansion's characters as they are drawn.</summary>
public sealed class NpcTalkBubbleTests
{
    [Fact]
    public void With_two_characters_in_the_mansion_each_bubble_draws_its_line_over_its_own_character_one_speaker_at_a_time()
    {
        using var log = Log.Capture();
        var f = new NpcFixture();
        f.Complete("C1_01", "C1_02", "C1_03", "C1_04", "C1_05");
        f.Run(f.Manager.Init);
        var vova = f.Npc(QelNPC.Vova);
        var alex = f.Npc(QelNPC.Alex);
        vova.IsoTrans!.Position = new Vector3(2, 4, 1);
        alex.IsoTrans!.Position = new Vector3(7, 4, 1);
        foreach (var (npc, other, line) in new[] { (vova, alex, "Hello from Vova!"), (alex, vova, "Hello from Alex!") })
        {
            f.Tap(() => npc.TalkingBubble!.Show(line));
            f.Host.Step(2);

            var drawn = new RecordingRenderer();
            f.World.Render(drawn);
            var text = Assert.Single(drawn.Commands, c => c.Kind == DrawKind.Text && c.Text is { } t && t.StartsWith("Hello from", StringComparison.Ordinal));
            Assert.Equal(line, text.Text);
            var feet = f.Camera.WorldToScreenPoint(npc.Transform.Position);
            Assert.InRange(text.Position.Y, feet.Y - 200, feet.Y);
            Assert.InRange(text.Position.X, feet.X - 160, feet.X + 10);
            Assert.False(other.TalkingBubble!.GameObject.ActiveSelf);
        }
        Assert.Empty(log.Errors);
    }
}
