/*
 * Loads two shipped collections, registers the templates made from them and builds each one to see
 * that its moving part runs through its frames. The tests share one stepped host, which drives
 * both the loading and the animation.
 */
using Engine.Assets;
using Engine.Rendering;
using Engine.Testing;
using Qel.Mansion2;

namespace Game.Tests.mansion.Anim;

/// <summary>The fireplace and clock templates built from the shipped "deco_anim" and room collections.</summary>
public sealed class DecoAnimTemplatesTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void Every_listed_template_builds_its_piece_with_a_looping_moving_part()
    {
        var anim = Load("ab_deco_anim");
        var room = Load("ab_room_0");
        DecoAnimTemplates.Register(_host.World.Templates, anim, room);
        // Both sides are sorted, so only the set of names matters, not the order of registration.
        Assert.Equal(DecoAnimTemplates.Names().Order(), anim.Templates.Select(t => t.Name).Order());
        foreach (var template in anim.Templates)
        {
            var go = template.Instantiate(_host.Scene.CreateRoot("holder").Transform)!;
            var renderers = go.GetComponentsInChildren<SpriteRenderer>();
            // The first renderer is the still piece, named like its template; the second, read in
            // the loop below, is the moving part.
            Assert.Equal(template.Name, renderers[0].Sprite?.Name);
            var flipbook = go.GetComponentInChildren<SpriteFlipbook>()!;
            Assert.Equal(DecoAnimTemplates.FrameCount, flipbook.Frames.Count);
            var seen = new HashSet<string>();
            // The 60 steps must be long enough for one full round of the flipbook; a slower
            // animation would need more.
            for (int i = 0; i < 60; i++)
            {
                _host.Step();
                seen.Add(renderers[1].Sprite!.Name);
            }
            Assert.Equal(DecoAnimTemplates.FrameCount, seen.Count);
        }
    }

    private AssetCollection Load(string name)
    {
        var loader = new AssetCollectionLoader(_host.World, Pomelu.ResourceManager.ContentPaths.Root);
        var load = _host.Start(() => loader.LoadAsync(name));
        // The load advances only while the host is stepped, so it is stepped here until done; the
        // name tells which collection failed.
        Assert.True(_host.StepUntilLoaded(() => load.IsCompleted), name);
        return load.Result ?? throw new InvalidOperationException(name + " did not load");
    }
}
