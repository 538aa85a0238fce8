/*
 * Regenerates the mansion layouts from the shipped tables and compares them with the files in the
 * content folder, so a change to either without the other fails the test.
 */
using Engine.Testing;
using Game.Tests.data.config;
using Pomelu.ResourceManager;
using Qel.Config;
using Qel.Mansion2;
using Tirn.Utils;

namespace Game.Tests.mansion.Layouts;

/// <summary>The shipped layout texts are what the layout writer makes from the plan and the shipped tables, every piece attached.</summary>
public sealed class ShippedLayoutTests(ShippedTables shipped) : IClassFixture<ShippedTables>
{
    /// <summary>
    /// Found once for the class; without a content folder the throw surfaces as a type
    /// initialisation error.
    /// </summary>
    private static readonly string Folder = Path.Combine(ContentPaths.TryFindRoot() ?? throw new InvalidOperationException("no content folder"),
        "Android", "ab_" + MansionManager.GroupJson);

    [Fact]
    public void The_writer_places_every_piece_of_every_option_and_the_shipped_texts_are_its_output()
    {
        var host = new HeadlessHost();
        GameContext.For(host.World).Get<ConfigSet>().Tables.Fill(shipped.Source);
        var result = MansionLayoutWriter.Write(host.Scene, GameContext.For(host.World).Get<ConfigSet>().Tables);
        Assert.Empty(result.Problems);
        // A missing file counts as stale too. The files end in one newline that the writer's texts
        // lack, and the comparison is otherwise exact.
        var stale = result.Texts
            .Where(t => !File.Exists(Path.Combine(Folder, t.Key + ".json")) || File.ReadAllText(Path.Combine(Folder, t.Key + ".json")) != t.Value + "\n")
            .Select(t => t.Key).ToList();
        Assert.Empty(stale);
        // Comparing the names both ways also catches a leftover file that the writer no longer
        // produces.
        Assert.Equal(result.Texts.Keys.Order(StringComparer.Ordinal), Directory.GetFiles(Folder, "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal));
    }
}
