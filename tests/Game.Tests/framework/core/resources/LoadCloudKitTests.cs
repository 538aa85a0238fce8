/*
 * Checks that LoadCloudKit can serve bundles from the local content folder. SetupCloud must finish
 * first, as it fills the list that IsCloudBundle answers from. Loaded atlases go into the registry
 * dictionary passed in by the caller.
 */
using Engine.Assets;
using Engine.Testing;
using Game.Tests.Framework.Core;
using Pomelu.ResourceManager;

namespace Game.Tests.Framework.Core.Resources;

public sealed class LoadCloudKitTests : IDisposable
{
    private readonly TempContentFolder _content = new();
    private readonly HeadlessHost _host = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_local_bundle_service_lists_the_streaming_folders_and_serves_them()
    {
        _content.File("Android/ab_fashion/hat.png", TempContentFolder.Png);
        var registry = new Dictionary<string, PomeluAtlas?>();
        var kit = new LoadCloudKit(registry, new AssetCollectionLoader(_host.World, _content.Root));

        // The host name uses a reserved ending that does not resolve, so the bundle list has to
        // come from the folder on disk.
        var setup = _host.World.Routines.Start(kit.SetupCloud("https://bundles.invalid/"));
        Assert.True(_host.StepUntilLoaded(() => setup.IsDone));
        var first = _host.Start(() => kit.LoadAtlasAsync("ab_fashion"));
        // Started before the first load is finished, so two overlapping requests must end with one
        // shared atlas.
        var second = _host.Start(() => kit.LoadAtlasAsync("ab_fashion"));

        Assert.True(kit.IsCloudBundle("ab_fashion"));
        // No folder of this name was written, so the kit must not claim it.
        Assert.False(kit.IsCloudBundle("ab_configs"));
        Assert.NotNull(_host.Finish(first)!.GetSprite("hat"));
        Assert.Same(_host.Finish(first), _host.Finish(second));
        Assert.Same(registry["ab_fashion"], _host.Finish(first));
    }
}
