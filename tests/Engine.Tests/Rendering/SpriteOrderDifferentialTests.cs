/*
 * Runs random edits on a sprite tree and compares three ways of ordering it after each frame. The
 * test method builds 60 sprites and 10 groups, then for 120 frames lets Change make up to three
 * edits, steps and renders. Describe turns the commands of the kept and the fresh pass into text
 * for a full comparison, while PlainWalk supplies names only, from keys it packs itself. The seed
 * drives every choice through one Random, so a failure can be repeated, and adding or moving a
 * random call alters all later steps of a run.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>
/// The world's sprite pass keeps its drawing order from frame to frame and re-sorts only what
/// changed; a fresh pass sorts everything, and a plain walk of the active objects (below) gives the
/// order by its sorting keys. After every kind of tree and key change all three must agree.
/// </summary>
public class SpriteOrderDifferentialTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_kept_order_draws_what_a_fresh_pass_and_a_plain_walk_draw(int seed)
    {
        var f = new RenderFixture();
        var camera = f.Camera(size: 30);
        var random = new Random(seed);
        var sprites = new List<SpriteRenderer>();
        var spare = RenderFixture.Sprite("spare", 50, 80);
        // Three layers only, so that many sprites share one and the order and tree position get to
        // decide.
        string[] layers = [SortingLayers.Default, .. f.World.SortingLayers.Names.Skip(1).Take(2)];
        for (int i = 0; i < 60; i++) sprites.Add(NewSprite(f, random, sprites, layers));
        for (int i = 0; i < 60; i += 6) AddGroup(sprites[i], random, layers);

        for (int frame = 0; frame < 120; frame++)
        {
            // Next(4) gives 0 to 3 edits; a frame with none checks that the kept order also holds
            // when nothing changes.
            for (int change = random.Next(4); change > 0; change--) Change(f, random, sprites, spare, layers);
            f.Host.Step();
            f.World.Render(f.Renderer);
            // Turned into text at once, so the comparison does not depend on the command buffer
            // afterwards.
            var kept = Describe(f.World.Rendering.Commands);

            // A new pass has no earlier order to reuse, which makes it the reference for the kept
            // one.
            var fresh = new SpritePass();
            var list = new DrawList();
            fresh.Collect(f.World);
            fresh.Emit(list, camera);
            Assert.Equal(Describe(list.Span), kept);

            // The name is the text before the first space. "spare" is shared by several sprites
            // and cannot tell them apart, so it is left out.
            var drawn = kept.Select(line => line[..line.IndexOf(' ')]).Where(name => name != "spare").ToList();
            // The walk knows nothing of the camera's view, so it is cut down to the names that
            // were drawn. It checks their order; which sprites are drawn is checked against the
            // fresh pass.
            var walked = PlainWalk(f.World).Where(drawn.Contains).ToList();
            Assert.Equal(walked, drawn);
        }
    }

    private static SpriteRenderer NewSprite(RenderFixture f, Random random, List<SpriteRenderer> sprites, string[] layers)
    {
        // Destroyed sprites stay in the list but cannot be parents. About a third of new sprites
        // become roots, the rest go under a live one, which gives deep trees.
        var live = sprites.Where(s => !s.IsDestroyed).ToList();
        var parent = live.Count == 0 || random.Next(3) == 0 ? null : live[random.Next(live.Count)].Transform;
        // Numbering by list length keeps names unique, as entries are added but not removed.
        // Orders run from -3 to 3, since the upper bound is exclusive, so ties are common.
        var s = f.SpriteAt("s" + sprites.Count, new Vector3(random.Next(-25, 25), random.Next(-25, 25), 0), parent,
            layers[random.Next(layers.Length)], random.Next(-3, 4));
        s.Color = new Color((float)random.NextDouble(), 1, 1);
        return s;
    }

    private static void Change(RenderFixture f, Random random, List<SpriteRenderer> sprites, Sprite spare, string[] layers)
    {
        var live = sprites.Where(s => !s.IsDestroyed && !s.GameObject.IsDestroyed).ToList();
        // Too few sprites left for a useful edit, so one is added and the turn ends.
        if (live.Count < 2)
        {
            sprites.Add(NewSprite(f, random, sprites, layers));
            return;
        }
        var s = live[random.Next(live.Count)];
        var other = live[random.Next(live.Count)];
        switch (random.Next(16))
        {
            case 0: s.Transform.LocalPosition += new Vector3(random.Next(-3, 4), random.Next(-3, 4), 0); break;
            case 1: s.GameObject.SetActive(!s.GameObject.ActiveSelf); break;
            case 2: s.Enabled = !s.Enabled; break;
            // Once cleared, a sprite comes back with the shared "spare" image and not its own, and
            // from then on only the comparison with the fresh pass covers it.
            case 3: s.Sprite = s.Sprite is null ? spare : null; break;
            case 4: s.SortingOrder = random.Next(-3, 4); break;
            case 5: s.SortingLayerName = layers[random.Next(layers.Length)]; break;
            case 6:
                // Moving an object under its own descendant would close a loop in the tree, so
                // such a pick does nothing.
                if (!other.Transform.IsChildOf(s.Transform)) s.Transform.SetParent(other.Transform, random.Next(2) == 0);
                break;
            case 7: s.Transform.SetParent(null); break;
            case 8: s.Transform.SetSiblingIndex(random.Next(4)); break;
            case 9: sprites.Add(NewSprite(f, random, sprites, layers)); break;
            case 10: EngineObject.Destroy(s.GameObject); break;
            // Three of the sixteen numbers lead here, so groups change more often than other
            // things do.
            case 11:
            case 14:
            case 15:
                var grouped = live.Where(l => l.GameObject.GetComponent<SortingGroup>() is not null).ToList();
                var group = grouped.Count == 0 ? null : grouped[random.Next(grouped.Count)].GameObject.GetComponent<SortingGroup>()!;
                // A group is added when there is none, or one time in four. Otherwise an existing
                // one is switched on or off three times in four, and destroyed the rest. The
                // sprite may already have a group, so one object can carry several.
                if (group is null || random.Next(4) == 0) AddGroup(s, random, layers);
                else if (random.Next(4) > 0) group.Enabled = !group.Enabled;
                else EngineObject.Destroy(group);
                break;
            case 12: s.FlipX = !s.FlipX; s.Transform.LocalRotation = random.Next(4) * 30; break;
            case 13: s.Transform.LocalScale = new Vector3(random.Next(1, 3), random.Next(2) == 0 ? -1 : 1, 1); break;
        }
    }

    private static void AddGroup(SpriteRenderer s, Random random, string[] layers)
    {
        var group = s.GameObject.AddComponent<SortingGroup>();
        group.SortingLayerName = layers[random.Next(layers.Length)];
        // Loose sprites have orders from -3 to 3, so a group stands before or after all of them in
        // its layer. With just two values, groups often tie and tree position decides.
        group.SortingOrder = random.Next(2) == 0 ? -10 : 10;
    }

    /// <summary>Sprite names in drawing order by a walk of the active objects, group first, then layer, order and tree position.</summary>
    private static List<string> PlainWalk(World world)
    {
        var items = new List<(SpriteSortItem Key, string Name)>();
        int node = 0;
        // The node count runs on from the active scene into the persistent one, so objects of the
        // second come later in tree order.
        foreach (var scene in new[] { world.ActiveScene, world.PersistentScene })
            foreach (var root in scene.Roots) Visit(root, null, 0);
        // List.Sort does not keep equal items in place, so each key also carries its own Index.
        items.Sort((a, b) => SpriteSortItem.Compare(a.Key, b.Key));
        return items.Select(i => i.Name).ToList();

        void Visit(GameObject go, SortingGroup? group, ulong groupKey)
        {
            // Leaves out the whole subtree, and the objects in it take no number.
            if (!go.ActiveInHierarchy) return;
            int at = node++;
            // Looks for a group only while outside one, so the outermost enabled group wins and
            // groups nested in it have no effect. Among several on one object, the first enabled
            // one counts.
            if (group is null && go.GetComponents<SortingGroup>().FirstOrDefault(g => g.Enabled) is { } found)
            {
                group = found;
                groupKey = SortingKey.Pack(found.SortingLayerIndex, found.SortingOrder, at);
            }
            foreach (var r in go.GetComponents<SpriteRenderer>())
            {
                if (!r.Enabled || r.Sprite is null) continue;
                ulong own = SortingKey.Pack(r.SortingLayerIndex, r.SortingOrder, at);
                // A loose sprite competes by its own key in Outer. A grouped one puts the group's
                // key there, equal for all members, and its own in Inner: members with orders 2
                // and 1 stay together and draw 1, then 2.
                items.Add((new SpriteSortItem { Outer = group is null ? own : groupKey, Inner = group is null ? 0 : own, Index = items.Count }, r.Sprite.Texture.Name));
            }
            // Children are numbered after their parent and in sibling order, each subtree finished
            // before the next begins.
            for (int i = 0; i < go.Transform.ChildCount; i++) Visit(go.Transform.GetChild(i).GameObject, group, groupKey);
        }
    }

    /// <summary>
    /// One line per quad, with position, rotation, scale, colour, flip and source, so a stale
    /// transform or colour shows up as well as a wrong order. The name has to come first, because
    /// the caller cuts the line at the first space.
    /// </summary>
    private static List<string> Describe(ReadOnlySpan<DrawCommand> commands)
    {
        var lines = new List<string>();
        foreach (var c in commands)
            if (c.Kind == DrawKind.Quad)
                lines.Add($"{c.Texture?.Name} {c.Position} {c.Rotation} {c.Scale} {c.Color} {c.Flip} {c.Source}");
        return lines;
    }
}
