/*
 * Tests the reuse of the tree walk alone, with changes to the tree, its layers, its active state
 * or the renderers in it. Each case draws a small scene twice, makes the change named by its
 * Changes entry, and draws once more. The commands of that frame must equal those of a new
 * SpritePass run over the same world with the same camera. They must also differ from the commands
 * before the change, which proves that the change was visible at all.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>
/// The sprite pass keeps last frame's walk of the tree while nothing in the tree changed. Each change
/// below alters what a walk finds; after it the world's pass must draw exactly what a fresh pass,
/// which walks the tree anew, draws.
/// </summary>
public class KeptWalkTests
{
    /// <summary>
    /// Each name must match a case label in the switch exactly; one without a label ends in the
    /// default branch and throws.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "layer leaves the camera's mask",
        "layer enters the camera's mask",
        "renderer destroyed at once",
        "renderer added to a drawn object",
        "renderer disabled before it is added",
        "root moved to the persistent scene",
        "root moved in front",
        "child moved in front",
        "object made under a drawn parent",
        "subtree switched off",
        "subtree switched on",
        "sprite set to none",
        "group added",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kept_walk_draws_what_a_fresh_walk_draws(string change)
    {
        var f = new RenderFixture();
        // Leaves out layer 5 only, so moving an object to or from that layer takes it out of the
        // picture or brings it in.
        var camera = f.Camera(size: 10, mask: ~(1 << 5));
        // The equal orders of a, b, c and d leave the tree order to decide between them, which
        // makes a change of sibling order visible.
        var a = f.SpriteAt("a", new Vector3(-2, 0, 0), order: 1);
        var b = f.SpriteAt("b", new Vector3(2, 0, 0), order: 1);
        var c = f.SpriteAt("c", new Vector3(0, 1, 0), a.Transform, order: 1);
        var d = f.SpriteAt("d", new Vector3(0, -1, 0), a.Transform, order: 1);
        var hidden = f.SpriteAt("hidden", new Vector3(1, 1, 0));
        hidden.GameObject.Layer = 5;
        var off = f.SpriteAt("off", new Vector3(-1, -1, 0), b.Transform);
        off.GameObject.SetActive(false);
        f.Frame();
        // Gives the pass an unchanged tree once, so that a kept walk is in use when the change
        // comes.
        f.Frame();

        switch (change)
        {
            case "layer leaves the camera's mask": c.GameObject.Layer = 5; break;
            case "layer enters the camera's mask": hidden.GameObject.Layer = 0; break;
            // Removes the component and leaves its object, so the number of objects in the tree
            // stays the same.
            case "renderer destroyed at once": EngineObject.DestroyImmediate(d); break;
            case "renderer added to a drawn object":
                c.GameObject.AddComponent<SpriteRenderer>().Sprite = RenderFixture.Sprite("extra");
                break;
            case "renderer disabled before it is added":
                var quiet = new SpriteRenderer { Sprite = RenderFixture.Sprite("quiet"), Enabled = false };
                b.GameObject.AddComponent(quiet);
                // This frame walks past the disabled renderer; enabling it afterwards must make
                // the next frame find it.
                f.Frame();
                quiet.Enabled = true;
                break;
            case "root moved to the persistent scene": f.World.DontDestroyOnLoad(a.GameObject); break;
            case "root moved in front": b.Transform.SetAsFirstSibling(); break;
            case "child moved in front": d.Transform.SetAsFirstSibling(); break;
            case "object made under a drawn parent": f.SpriteAt("new", new Vector3(3, 3, 0), c.Transform); break;
            case "subtree switched off": a.GameObject.SetActive(false); break;
            case "subtree switched on": off.GameObject.SetActive(true); break;
            case "sprite set to none": c.Sprite = null; break;
            case "group added": d.GameObject.AddComponent<SortingGroup>().SortingOrder = -5; break;
            default: throw new ArgumentOutOfRangeException(nameof(change));
        }
        // Still holds the last drawn frame, because the change has had no frame of its own yet.
        var before = Describe(f.World.Rendering.Commands);
        f.Frame();
        var kept = Describe(f.World.Rendering.Commands);

        var fresh = new SpritePass();
        var list = new DrawList();
        // Collect must come before Emit: it gathers the sprites from the world, and Emit writes
        // them to the list for one camera.
        fresh.Collect(f.World);
        fresh.Emit(list, camera);
        Assert.Equal(Describe(list.Span), kept);
        Assert.NotEqual(before, kept);
    }

    /// <summary>
    /// Prints plain quads in draw order with their texture and placement only, which is enough to
    /// show a sprite that is missing, added or out of order.
    /// </summary>
    private static List<string> Describe(ReadOnlySpan<DrawCommand> commands)
    {
        var lines = new List<string>();
        foreach (var c in commands)
            if (c.Kind == DrawKind.Quad)
                lines.Add($"{c.Texture?.Name} {c.Position} {c.Rotation} {c.Scale}");
        return lines;
    }
}
