/*
 * Checks how LoadAssetKit turns short names into bundle names and how PomeluResourceManager keeps
 * and unloads the atlases. The manager is static, so the constructor first points it at this
 * test's world and content folder. Loads are started on the host and finished by stepping it.
 */
using Engine.Testing;
using Game.Tests.Framework.Core;
using Pomelu.ResourceManager;
using Qel;

namespace Game.Tests.Framework.Core.Resources;

public sealed class LoadAssetKitTests : IDisposable
{
    private readonly TempContentFolder _content = new();
    private readonly HeadlessHost _host = new();

    public LoadAssetKitTests()
    {
        // Each bundle holds a text with its own name, so reading that text tells which bundle was
        // really loaded.
        foreach (var bundle in new[] { "ab_configs", "ab_map_banners", "ab_quest_json", "plain" })
            _content.File($"Android/{bundle}/a.txt", bundle);
        PomeluResourceManager.Setup(_host.World, _content.Root);
    }

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Blocks the test, not the world: Finish steps the host until the load is done.
    /// </summary>
    private PomeluAtlas? Load(string name, bool needPrefix = true) =>
        _host.Finish(_host.Start(() => LoadAssetKit.LoadAtlasAsync(name, null, needPrefix)));

    [Fact]
    public void Names_get_the_bundle_prefix_unless_asked_not_to()
    {
        Assert.Equal("ab_configs", Load("configs")!.GetText("a"));
        Assert.Equal("plain", Load("plain", needPrefix: false)!.GetText("a"));
        // The atlas is registered under the full name with its prefix, and a repeated load returns
        // that same object.
        Assert.Same(Load("configs"), PomeluResourceManager.GetAtlas("ab_configs"));
    }

    [Fact]
    public void Init_preloads_the_map_banners()
    {
        // Init gives back no task to wait for, so a completed one is returned and the test polls
        // the registry instead.
        _host.Start(() =>
        {
            LoadAssetKit.Init();
            return Task.CompletedTask;
        });

        Assert.True(_host.StepUntilLoaded(() => PomeluResourceManager.GetAtlas("ab_map_banners") is not null));
    }

    [Fact]
    public void ClearAll_keeps_the_never_unload_names_and_unloads_the_others()
    {
        var configs = Load("configs")!;
        var quests = Load("quest_json")!;
        // The exemption takes the full bundle name, not the short name passed to Load.
        PomeluResourceManager.AddNerverUnloadAtlas("ab_configs");

        PomeluResourceManager.ClearAll();

        Assert.Same(configs, PomeluResourceManager.GetAtlas("ab_configs"));
        Assert.False(configs.Collection!.IsUnloaded);
        Assert.Null(PomeluResourceManager.GetAtlas("ab_quest_json"));
        // Dropping the registry entry is not enough: the collection behind an atlas already handed
        // out must be unloaded as well.
        Assert.True(quests.Collection!.IsUnloaded);
    }
}
