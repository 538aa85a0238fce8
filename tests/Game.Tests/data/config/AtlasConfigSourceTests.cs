/*
 * Loads the "ab_configs" collection through a headless host, fills fresh ConfigTables from it and
 * compares them with the tables of the ShippedTables fixture. The host must be stepped until the
 * load completes, and the atlas set up before it serves as a source. Tables are compared by row
 * count, not by content.
 */
using Engine.Assets;
using Engine.Testing;
using Pomelu.ResourceManager;
using Qel.Config;

namespace Game.Tests.data.config;

public sealed class AtlasConfigSourceTests(ShippedTables shipped) : IClassFixture<ShippedTables>
{
    [Fact]
    public async Task The_configs_collection_fills_the_same_tables_as_the_folder()
    {
        var host = new HeadlessHost();
        var loader = new AssetCollectionLoader(host.World, Pomelu.ResourceManager.ContentPaths.Root);
        var load = host.Start(() => loader.LoadAsync("ab_configs"));
        Assert.True(host.StepUntilLoaded(() => load.IsCompleted));
        var atlas = PomeluAtlas.FromCollection((await load)!);
        atlas.Setup();

        var tables = new ConfigTables();
        tables.Fill(new AtlasConfigSource(atlas));
        foreach (var property in typeof(ConfigTables).GetProperties().Where(p => p.PropertyType.IsAssignableTo(typeof(Pomelu.ConfigSystem.INembConfigDataTable))))
        {
            Assert.True(RowCount(property.GetValue(shipped.Tables)!) == RowCount(property.GetValue(tables)!), property.Name);
        }
        // A name the atlas doesn't hold gives null, not an exception.
        Assert.Null(new AtlasConfigSource(atlas).GetText("NoSuchTable"));
    }

    /// <summary>
    /// The tables have different record types, so Records is read by name and counted through the
    /// non-generic ICollection.
    /// </summary>
    private static int RowCount(object table) =>
        ((System.Collections.ICollection)table.GetType().GetProperty("Records")!.GetValue(table)!).Count;
}
