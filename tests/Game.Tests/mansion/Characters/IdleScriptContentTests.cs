/*
 * Reads the shipped character action table, turns each record into its script and checks the
 * points the script names. Each point must lie in a room of the diagram built from the layout and
 * must not fall under a standing piece of the mansion plan. Only the named points are tested, not
 * the tiles walked between them.
 */
using System.Numerics;
using Engine.Testing;
using Pomelu.IsoTools2;
using Pomelu.ResourceManager;
using Pomelu.ScriptAction;
using Qel;
using Qel.Config;
using Qel.Mansion2;
using Qel.Script;

namespace Game.Tests.mansion.Characters;

/// <summary>The shipped idle scripts walk on free floor inside the planned rooms.</summary>
public sealed class IdleScriptContentTests
{
    /// <summary>
    /// A content root has to be found, since Path.Combine throws on null.
    /// </summary>
    private static readonly string Table = Path.Combine(ContentPaths.TryFindRoot()!, "Android", "ab_configs", "ConfigCharacterAction.txt");

    /// <summary>Tiles under the pieces that stand on a floor (not wall hangings, carpets or floors).</summary>
    private static bool Blocked(int x, int y) => MansionPlan.Groups
        .Where(g => g.Shape is { IsWallHang: false, SizeZ: > 0 } s && s.ColliderLayer == "Indoor")
        .Any(g => g.Pieces.Any(p =>
        {
            // An odd facing swaps the sides: a 3 by 1 piece at (5, 5) covers x 5 to 7 when facing
            // 0, and y 5 to 7 when facing 1.
            int w = p.Facing % 2 == 0 ? g.Shape!.SizeX : g.Shape!.SizeY, d = p.Facing % 2 == 0 ? g.Shape.SizeY : g.Shape.SizeX;
            // The far edges are excluded, so the tile right next to a piece is free.
            return x >= p.X && x < p.X + w && y >= p.Y && y < p.Y + d;
        }));

    [Fact]
    public void Every_point_of_every_idle_script_is_a_free_tile_inside_a_room()
    {
        var host = new HeadlessHost();
        // The script actions must be registered before Deserialize is called on the entries below.
        Qel.UISceneLogin.RegisterScriptAction();
        var diagram = MansionDiagramLayout.Build(host.Scene.CreateRoot("mansion").Transform);
        var table = new ConfigCharacterAction();
        table.LoadFromString(File.ReadAllText(Table));
        Assert.NotEmpty(table.Records);
        foreach (var record in table.Records)
        {
            var script = record.GetCompletedActionSequence(false);
            Assert.NotNull(script);
            var points = new List<Vector2>();
            foreach (var entry in script!.ListActions)
            {
                switch (entry.Deserialize())
                {
                    // Only these two actions contribute points; others are passed over, and a
                    // script with neither fails the check after the loop.
                    case NPC2MoveAction move: points.AddRange(move.ListPaths); break;
                    case NPC2AnimAction anim: points.Add(new Vector2(anim.ForcePos.X, anim.ForcePos.Y)); break;
                }
            }
            Assert.NotEmpty(points);
            foreach (var p in points)
            {
                Assert.True(diagram.GetRoomContainsPoint(new Vector3Int((int)p.X, (int)p.Y, 1)) is not null, $"{record.Name}: {p} is in no room");
                Assert.False(Blocked((int)p.X, (int)p.Y), $"{record.Name}: {p} is under a piece");
            }
        }
    }


}
