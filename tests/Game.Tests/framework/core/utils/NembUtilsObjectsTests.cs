/*
 * Checks the NembUtils helpers that find, clone and pool game objects. Templates are registered as
 * builder functions in the host's world, and TemplateAsset gives the component that
 * InstantiateObject and SetupUIPool clone. Each test has its own host, so registering the name
 * Cell twice does not clash.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Testing;

namespace Game.Tests.Framework.Core.Utils;

public sealed class NembUtilsObjectsTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void FindChildWithName_prefers_a_direct_child_over_an_earlier_deeper_match()
    {
        var root = _host.Scene.CreateRoot("A");
        var first = new GameObject("first", root.Transform);
        // Made before the direct child and one level deeper, so a plain depth-first search would
        // return this one.
        new GameObject("target", first.Transform);
        var direct = new GameObject("target", root.Transform);

        Assert.Same(direct.Transform, NembUtils.FindChildWithName("target", root.Transform));
        Assert.Equal("/A/first", NembUtils.GetFullPath(first));
        Assert.Equal("", NembUtils.GetFullPath(null));
    }

    [Fact]
    public void InstantiateObject_rebuilds_the_template_under_the_parent_with_an_identity_placement()
    {
        _host.World.Templates.Register("Cell", parent =>
        {
            var go = new GameObject("Cell", parent);
            // Position and scale differ from the identity, so the check below proves that the
            // clone's placement was reset.
            go.Transform.LocalPosition = new Vector3(5, 5, 0);
            go.Transform.LocalScale = new Vector3(2, 2, 1);
            go.AddComponent<Cell>();
            return go;
        });
        var template = new TemplateAsset(_host.World, "Cell").GetComponent<Cell>()!;
        var parent = _host.Scene.CreateRoot("list").Transform;

        var clone = NembUtils.InstantiateObject(template, parent)!;

        Assert.NotSame(template, clone);
        Assert.Same(parent, clone.Transform.Parent);
        Assert.Equal((Vector3.Zero, Vector3.One), (clone.Transform.LocalPosition, clone.Transform.LocalScale));
        // An object that is itself a clone can serve as the source as well.
        Assert.NotNull(NembUtils.InstantiateObject(clone, parent));
    }

    /// <summary>
    /// The pool starts with five members. Asking for 3 hides two of them; asking for 7 adds two
    /// clones to the same list, and all are active.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 3)]
    [InlineData(7, 7, 7)]
    public void SetupUIPool_activates_the_first_members_clones_the_shortfall_and_hides_the_rest(int count, int poolAfter, int activeAfter)
    {
        _host.World.Templates.Register("Cell", parent => new GameObject("Cell", parent).AddComponent<Cell>().GameObject);
        var template = new TemplateAsset(_host.World, "Cell").GetComponent<Cell>()!;
        var container = _host.Scene.CreateRoot("container").Transform;
        var pool = Enumerable.Range(0, 5).Select(_ => NembUtils.InstantiateObject(template, container)!).ToList();

        var shown = NembUtils.SetupUIPool(template, pool, container, count);

        // The result holds the first members in pool order, with new clones at the end.
        Assert.Equal(pool.Take(count), shown);
        Assert.Equal(poolAfter, pool.Count);
        Assert.Equal(activeAfter, pool.Count(c => c.GameObject.ActiveSelf));
    }

    private sealed class Cell : Behaviour
    {
    }
}
