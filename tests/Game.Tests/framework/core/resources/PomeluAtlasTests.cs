/*
 * Checks the name lookups of a PomeluAtlas filled by hand, and the type lookup of the cloud
 * settings. The atlas lists are filled first, then Setup is called, then the lookups are made.
 */
using Engine;
using Engine.Assets;
using Engine.Logging;
using Engine.Testing;
using Pomelu.ResourceManager;

namespace Game.Tests.Framework.Core.Resources;

public sealed class PomeluAtlasTests
{
    [Fact]
    public void Lookups_index_by_name_with_later_items_winning_and_absent_names_giving_nothing()
    {
        var host = new HeadlessHost();
        host.World.Templates.Register("Plain", parent => new GameObject("Plain", parent));
        var atlas = new PomeluAtlas();
        // The null entry must be tolerated, and of two texts with one name the later wins.
        atlas.LstTexts.AddRange([new TextAsset("ConfigQuest", "old"), null, new TextAsset("ConfigQuest", "new")]);
        atlas.LstPrefabs.Add(new TemplateAsset(host.World, "Plain"));
        atlas.LstAsstes.Add(new TextAsset("settings", "x"));
        atlas.Setup();

        Assert.Equal("new", atlas.GetText("ConfigQuest"));
        // Names are case-sensitive, and an absent text gives an empty string where other lookups
        // give null.
        Assert.Equal("", atlas.GetText("configquest"));
        Assert.Null(atlas.GetSprite("any"));
        Assert.NotNull(atlas.GetPrefab<Transform>("Plain"));
        // The prefab exists but carries no Marker, which gives null; a wrong asset type below
        // throws instead.
        Assert.Null(atlas.GetPrefab<Marker>("Plain"));
        Assert.Null(atlas.GetPrefab<Transform>("Missing"));
        Assert.Equal("x", atlas.GetAsset<TextAsset>("settings")!.Text);
        Assert.Throws<InvalidCastException>(() => atlas.GetAsset<TemplateAsset>("settings"));
    }

    [Fact]
    public void A_collection_missing_from_the_cloud_settings_is_none_with_one_error()
    {
        var settings = new PomeluAtlasCloudSettings();
        settings.Add("ab_configs");
        // Adding a name twice must leave one setting.
        settings.Add("ab_configs");
        using var log = Log.Capture();

        Assert.Single(settings.LstSettings);
        Assert.Equal(AtlasType.StreamingAsset, settings.GetTypeOfAtlas("ab_configs"));
        Assert.Equal(AtlasType.None, settings.GetTypeOfAtlas("ab_room_1"));
        Assert.Equal(["Setting ab_room_1 Is Missing!"], log.Errors);
    }

    private sealed class Marker : Behaviour
    {
    }
}
