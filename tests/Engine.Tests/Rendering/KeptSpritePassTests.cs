/*
 * Runs one named change per case and compares the draw commands of the world's long-lived pass
 * with those of a newly made SpritePass. A name from Changes selects a branch of the switch, which
 * alters a scene that has already been drawn twice. One more frame then gives the kept result, and
 * the new pass collects and emits from the same world. Describe turns both into text, which must
 * match. The result must also differ from the frame before, so a change without visible effect
 * fails its case.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>
/// The sprite pass keeps last frame's walk of the tree while nothing in the tree changed, and a
/// sprite's data while neither its renderer nor its placement changed. Each change below alters what
/// is drawn; after it the world's pass must draw exactly what a fresh pass, which walks the tree and
/// reads every renderer anew, draws.
/// </summary>
public class KeptSpritePassTests
{
    /// <summary>
    /// Names up to "group added" alter what a walk of the tree finds; the later ones alter a
    /// renderer, a group's order or a placement while the tree keeps its shape. Each name needs a
    /// branch in the switch below.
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
        "group reordered",
        "parent moved",
        "parent turned",
        "colour",
        "flip x",
        "flip y",
        "blend",
        "tiled",
        "tiled size",
        "plane",
        "flipped sprite moved",
        "sprite in a plane moved",
        "sorting order",
        "sorting layer",
        "material",
        "sprite replaced",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kept_pass_draws_what_a_fresh_pass_draws(string change)
    {
        var f = new RenderFixture();
        // The mask admits every layer but 5, the layer that the hidden sprite starts on and that c
        // moves to in the first case.
        var camera = f.Camera(size: 10, mask: ~(1 << 5));
        // These four share sorting order 1, so their place in the tree decides who is drawn first.
        // The two "moved in front" cases would change nothing if the orders differed.
        var a = f.SpriteAt("a", new Vector3(-2, 0, 0), order: 1);
        var b = f.SpriteAt("b", new Vector3(2, 0, 0), order: 1);
        var c = f.SpriteAt("c", new Vector3(0, 1, 0), a.Transform, order: 1);
        var d = f.SpriteAt("d", new Vector3(0, -1, 0), a.Transform, order: 1);
        var hidden = f.SpriteAt("hidden", new Vector3(1, 1, 0));
        hidden.GameObject.Layer = 5;
        var off = f.SpriteAt("off", new Vector3(-1, -1, 0), b.Transform);
        off.GameObject.SetActive(false);
        var groupRoot = f.Scene.CreateRoot("group");
        var grouped = groupRoot.AddComponent<SortingGroup>();
        var inGroup = f.SpriteAt("in group", new Vector3(2, 1, 0), groupRoot.Transform, order: 1);
        f.Frame();
        // The second frame finds the tree as the first left it, so the pass is reusing kept data
        // by the time the change is made.
        f.Frame();

        switch (change)
        {
            case "layer leaves the camera's mask": c.GameObject.Layer = 5; break;
            case "layer enters the camera's mask": hidden.GameObject.Layer = 0; break;
            // Only the renderer goes; its object stays in the tree.
            case "renderer destroyed at once": EngineObject.DestroyImmediate(d); break;
            case "renderer added to a drawn object":
                c.GameObject.AddComponent<SpriteRenderer>().Sprite = RenderFixture.Sprite("extra");
                break;
            case "renderer disabled before it is added":
                var quiet = new SpriteRenderer { Sprite = RenderFixture.Sprite("quiet"), Enabled = false };
                b.GameObject.AddComponent(quiet);
                // Draws once while the renderer is still disabled, so that enabling it must bring
                // in a renderer which the previous frame had passed over.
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
            // -5 is below the other sorting orders in the scene, so d changes its place in the
            // list.
            case "group added": d.GameObject.AddComponent<SortingGroup>().SortingOrder = -5; break;
            case "group reordered": grouped.SortingOrder = 5; break;
            // Only the parent is written. Its children c and d must move too, although their own
            // local positions stay as they were.
            case "parent moved": a.Transform.LocalPosition += new Vector3(0.5f, 0, 0); break;
            case "parent turned": a.Transform.LocalRotation = 30; break;
            case "colour": c.Color = new Color(1, 0, 0); break;
            case "flip x": c.FlipX = true; break;
            case "flip y": inGroup.FlipY = true; break;
            case "blend": c.Blend = BlendMode.Additive; break;
            case "tiled": c.DrawMode = SpriteDrawMode.Tiled; c.Size = new Vector2(2.5f, 1); break;
            case "tiled size":
                c.DrawMode = SpriteDrawMode.Tiled;
                // Tiling is drawn once beforehand, so the size is the only difference left for the
                // last frame to pick up.
                f.Frame();
                c.Size = new Vector2(2.5f, 1);
                break;
            case "plane": c.PlaneMap = Matrix3x2.CreateSkew(0.3f, 0); break;
            case "flipped sprite moved":
                c.FlipX = true;
                // The flip is already in the kept data when the sprite moves, so the case tests a
                // new placement combined with an old flip. The plane case below does the same with
                // a skew.
                f.Frame();
                c.Transform.LocalPosition += new Vector3(0.5f, 0, 0);
                break;
            case "sprite in a plane moved":
                c.PlaneMap = Matrix3x2.CreateSkew(0.3f, 0);
                f.Frame();
                c.Transform.LocalPosition += new Vector3(0.5f, 0, 0);
                break;
            case "sorting order": b.SortingOrder = -1; break;
            // Needs a world with at least two sorting layers, or the index throws.
            case "sorting layer": a.SortingLayerName = f.World.SortingLayers.Names[1]; break;
            // The change shows up in the comparison through the material's name, which Describe
            // prints.
            case "material": c.SharedMaterial = new Engine.Rendering.Materials.Material((Engine.Rendering.Materials.Shader?)null, "tint"); break;
            case "sprite replaced": c.Sprite = RenderFixture.Sprite("other", 40, 60); break;
            default: throw new ArgumentOutOfRangeException(nameof(change));
        }
        // The change is made but not yet drawn, so this is still the last frame, including the
        // extra one that some cases run. Describe copies it into strings, which the next frame
        // cannot alter.
        var before = Describe(f.World.Rendering.Commands);
        f.Frame();
        var kept = Describe(f.World.Rendering.Commands);

        // A new pass holds nothing from earlier frames, so its output depends on the world's
        // present state alone.
        var fresh = new SpritePass();
        var list = new DrawList();
        fresh.Collect(f.World);
        fresh.Emit(list, camera);
        Assert.Equal(Describe(list.Span), kept);
        Assert.NotEqual(before, kept);
    }

    /// <summary>
    /// Keeps the order of the commands, so a wrong draw order fails as well as a wrong value. Kinds
    /// other than the two quads are skipped, and a field that is not printed takes no part in the
    /// comparison.
    /// </summary>
    private static List<string> Describe(ReadOnlySpan<DrawCommand> commands)
    {
        var lines = new List<string>();
        foreach (var c in commands)
            if (c.Kind is DrawKind.Quad or DrawKind.AffineQuad)
                lines.Add($"{c.Kind} {c.Texture?.Name} {c.Position} {c.Rotation} {c.Scale} {c.Map} {c.Color} {c.Blend} {c.Flip} {c.Source} {c.Material?.Name}");
        return lines;
    }
}
