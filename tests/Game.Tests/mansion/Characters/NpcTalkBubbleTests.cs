/*
 * Checks character talk bubbles by what reaches a recording renderer, not by component state
 * alone. Both tests complete the same five quests, initialise the manager, show a line through
 * Tap, step two frames and then inspect the text commands of a rendered frame. One covers
 * placement and the rule of a single speaker, the other the hiding of a bubble while a popup is
 * registered as visible.
 */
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
        // Capture starts before the fixture is built, so errors logged during setup also fail the
        // final check.
        using var log = Log.Capture();
        var f = new NpcFixture();
        f.Complete("C1_01", "C1_02", "C1_03", "C1_04", "C1_05");
        f.Run(f.Manager.Init);
        var vova = f.Npc(QelNPC.Vova);
        var alex = f.Npc(QelNPC.Alex);
        // The two stand five tiles apart on x, which lets the position ranges below tell whose
        // bubble was drawn.
        vova.IsoTrans!.Position = new Vector3(2, 4, 1);
        alex.IsoTrans!.Position = new Vector3(7, 4, 1);
        foreach (var (npc, other, line) in new[] { (vova, alex, "Hello from Vova!"), (alex, vova, "Hello from Alex!") })
        {
            f.Tap(() => npc.TalkingBubble!.Show(line));
            f.Host.Step(2);

            var drawn = new RecordingRenderer();
            f.World.Render(drawn);
            // Single fails on two matches as well as on none, so a bubble left over from the other
            // speaker is caught. The prefix keeps unrelated text out of the count.
            var text = Assert.Single(drawn.Commands, c => c.Kind == DrawKind.Text && c.Text is { } t && t.StartsWith("Hello from", StringComparison.Ordinal));
            Assert.Equal(line, text.Text);
            var feet = f.Camera.WorldToScreenPoint(npc.Transform.Position);
            // Smaller Y is higher on the screen: the text may sit up to 200 above the feet, but
            // not below them.
            Assert.InRange(text.Position.Y, feet.Y - 200, feet.Y);
            Assert.InRange(text.Position.X, feet.X - 160, feet.X + 10);
            // In the second round this shows that Alex speaking has switched off the bubble Vova
            // opened in the first.
            Assert.False(other.TalkingBubble!.GameObject.ActiveSelf);
        }
        Assert.Empty(log.Errors);
    }

    /// <summary>A popup over the mansion (the reward dialog's dimming): the bubble waits under it and is back once it closes.</summary>
    [Fact]
    public void A_bubble_is_not_drawn_while_a_popup_covers_the_mansion()
    {
        var f = new NpcFixture();
        f.Complete("C1_01", "C1_02", "C1_03", "C1_04", "C1_05");
        f.Run(f.Manager.Init);
        Tirn.UI.UIPopup? popup = null;
        f.Tap(() =>
        {
            // The UI manager has to exist before the steps below reach for UIManager.Instance.
            Tirn.UI.UIManagerTemplate.Build(f.Host.Scene, new Tirn.UI.UIPopupDatabase());
            popup = new Engine.GameObject("Covering", f.Host.Scene.CreateRoot("Popups", ui: true).Transform, ui: true).AddComponent<Tirn.UI.UIPopup>();
        });
        f.Host.Step(2);
        var vova = f.Npc(QelNPC.Vova);
        f.Tap(() => vova.TalkingBubble!.Show("Hello from Vova!"));
        f.Host.Step(2);
        Assert.Contains(Lines(f), t => t == "Hello from Vova!");

        // The popup is merely registered as visible and has no picture of its own, so the bubble
        // must react to the popup manager's list, not to being painted over.
        f.Tap(() => Tirn.UI.UIManager.Instance!.PopupManager!.AddVisiblePopup(popup!));
        f.Host.Step(2);
        Assert.DoesNotContain(Lines(f), t => t == "Hello from Vova!");

        f.Tap(() => Tirn.UI.UIManager.Instance!.PopupManager!.RemoveVisiblePopup(popup!));
        f.Host.Step(2);
        Assert.Contains(Lines(f), t => t == "Hello from Vova!");
    }

    /// <summary>
    /// Renders the current state without stepping, so callers step first to let their change take
    /// effect.
    /// </summary>
    private static List<string?> Lines(NpcFixture f)
    {
        var drawn = new RecordingRenderer();
        f.World.Render(drawn);
        return drawn.Commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text).ToList();
    }
}
