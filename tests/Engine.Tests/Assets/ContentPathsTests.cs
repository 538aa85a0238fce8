/*
 * Checks how the content root is chosen, first against a made-up folder tree and then against the
 * repository's own content, whose demo and banner collections must exist and load.
 */
using Engine.Assets;
using Engine.Testing;

namespace Engine.Tests.Assets;

public sealed class ContentPathsTests
{
    [Fact]
    public void The_setting_wins_and_otherwise_the_walk_up_finds_a_content_folder_with_android()
    {
        using var content = new TempContentFolder();
        var start = Directory.CreateDirectory(content.PathOf("x/bin/Debug")).FullName;
        Directory.CreateDirectory(content.PathOf("x/content"));
        Directory.CreateDirectory(content.PathOf("x/bin/content/Android"));

        // A given setting is returned as a full path without looking at the tree; the test never
        // creates that folder.
        Assert.Equal(Path.GetFullPath("/tmp/elsewhere"), ContentPaths.Resolve("/tmp/elsewhere", start));
        // The walk starts in x/bin/Debug, which has no content folder. Its parent x/bin has one
        // with Android inside, so it answers before x is reached.
        Assert.Equal(content.PathOf("x/bin/content"), ContentPaths.Resolve(null, start));
    }

    [Fact]
    public void The_repository_content_holds_the_generated_demo_and_map_banner_collections()
    {
        var host = new HeadlessHost();
        var loader = new AssetCollectionLoader(host.World, ContentPaths.Resolve(null, AppContext.BaseDirectory));

        var demo = loader.Load("ab_demo");
        var banners = loader.Load("ab_map_banners");
        Assert.True(host.StepUntilLoaded(() => demo.IsDone && banners.IsDone));

        var c = demo.Collection!;
        // The list is exact, so adding or renaming a sprite in the demo collection means updating
        // it here.
        Assert.Equal(["coin", "coin_small", "star", "star_small", "tile"], c.Sprites.Select(s => s.Name).Order());
        Assert.Equal(24, c.GetSprite("tile")!.Border.X);
        Assert.Equal("Hello from the demo collection.\n", c.GetText("hello")!.Text);
        Assert.NotNull(banners.Collection!.GetSprite("1_0_i"));
    }
}
