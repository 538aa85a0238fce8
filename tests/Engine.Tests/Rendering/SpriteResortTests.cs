using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>
/// A frame after some sorting keys changed re-sorts only those sprites; its order must be the one a
/// fresh sort of the whole scene gives.
/// </summary>
public class SpriteResortTests
{
    private static readonly string[] Layers = { "Default", "Background", "Mansion", "Characters" };

    [Theory]
    [InlineData("order")]
    [InlineData("layer")]
    [InlineData("group order")]
    [InlineData("sibling move")]
    [InlineData("reparent")]
    [InlineData("switch off and on")]
    [InlineData("add and destroy")]
    [InlineData("everything")]
    [InlineData("renumber two layers")]
    public void Order_after_key_changes_equals_a_fresh_sort_of_the_whole_scene(string change)
    {
        var f = new RenderFixture();
        var camera = f.Camera();
        var random = new Random(7);
        var renderers = new List<SpriteRenderer>();
        var groups = new List<SortingGroup>();
        var parents = new List<Transform>();
        for (int i = 0; i < 12; i++)
        {
            var parent = f.Scene.CreateRoot("parent" + i);
            parents.Add(parent.Transform);
            if (i % 4 == 0) groups.Add(parent.AddComponent<SortingGroup>());
            for (int j = 0; j < 10; j++) renderers.Add(NewSprite(f, $"s{i}.{j}", parent.Transform, random));
        }
        // Two renderers with equal keys on one object tie on everything but their component order.
        var twin = renderers[5].GameObject.AddComponent<SpriteRenderer>();
        twin.Sprite = RenderFixture.Sprite("twin", 1, 1, 1);
        twin.SortingLayerName = renderers[5].SortingLayerName;
        twin.SortingOrder = renderers[5].SortingOrder;
        f.Frame();

        for (int round = 0; round < 6; round++)
        {
            int count = change is "everything" or "renumber two layers" ? renderers.Count : 3;
            for (int k = 0; k < count; k++)
            {
                var r = renderers[random.Next(renderers.Count)];
                switch (change)
                {
                    case "order":
                    case "everything":
                        r.SortingOrder = random.Next(-3, 4);
                        break;
                    case "renumber two layers":
                        if (r.SortingLayerName is "Mansion" or "Characters") r.SortingOrder = random.Next(-50, 50);
                        break;
                    case "layer":
                        r.SortingLayerName = Layers[random.Next(Layers.Length)];
                        break;
                    case "group order":
                        groups[random.Next(groups.Count)].SortingOrder = random.Next(-3, 4);
                        break;
                    case "sibling move":
                        r.Transform.SetSiblingIndex(random.Next(10));
                        break;
                    case "reparent":
                        r.Transform.SetParent(parents[random.Next(parents.Count)]);
                        break;
                    case "switch off and on":
                        r.GameObject.SetActive(!r.GameObject.ActiveSelf);
                        break;
                    case "add and destroy":
                        EngineObject.Destroy(r.GameObject);
                        renderers.Remove(r);
                        renderers.Add(NewSprite(f, $"new{round}.{k}", parents[random.Next(parents.Count)], random));
                        break;
                }
            }

            var drawn = RenderFixture.Names(f.Frame());
            Assert.Equal(FreshOrder(f.World, camera), drawn);
        }
    }

    [Fact]
    public void Renderers_with_equal_keys_keep_tree_and_component_order_through_a_resort()
    {
        var f = new RenderFixture();
        f.Camera();
        var expected = new List<string>();
        SpriteRenderer? first = null;
        for (int i = 0; i < 30; i++)
        {
            var go = f.Scene.CreateRoot("o" + i);
            foreach (var suffix in new[] { "a", "b" })
            {
                var r = go.AddComponent<SpriteRenderer>();
                r.Sprite = RenderFixture.Sprite($"o{i}{suffix}", 1, 1, 1);
                first ??= r;
                expected.Add($"o{i}{suffix}");
            }
        }
        Assert.Equal(expected, RenderFixture.Names(f.Frame()));

        first!.SortingOrder = 1;
        Assert.Equal(expected.Skip(1).Append("o0a"), RenderFixture.Names(f.Frame()));
    }

    private static SpriteRenderer NewSprite(RenderFixture f, string name, Transform parent, Random random)
    {
        var r = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        r.Sprite = RenderFixture.Sprite(name, 1, 1, 1);
        r.SortingLayerName = Layers[random.Next(Layers.Length)];
        r.SortingOrder = random.Next(-3, 4);
        return r;
    }

    private static string[] FreshOrder(World world, Camera camera)
    {
        var pass = new SpritePass();
        pass.Collect(world);
        var list = new DrawList();
        pass.Emit(list, camera);
        return RenderFixture.Names(list.Span.ToArray());
    }
}
