/*
 * Fills a CharacterDatabase by loading one picture collection per QelNPC value and storing its two
 * sprites as that character's record.
 */
using Engine.Logging;

namespace Qel;

/// <summary>Fills the character database from each character's streaming collection ("icon" and "pose").</summary>
public static class CharacterDatabaseLoader
{
    public const string IconSprite = QelUtils.NpcIconSprite;
    public const string PoseSprite = "pose";

    public static async Task<CharacterDatabase> LoadAsync()
    {
        var database = new CharacterDatabase();
        foreach (var npc in Enum.GetValues<QelNPC>())
        {
            if (npc == QelNPC.None) continue;
            // Awaited inside the loop, so collections load one after another and records follow
            // the enum's value order.
            var atlas = await LoadAssetKit.LoadAtlasAsync(QelUtils.NpcAtlasName(npc.ToString()));
            if (atlas is null)
            {
                Log.Warning($"Character {npc} has no pictures");
                // No record is added, so GetData later answers for this character with a
                // picture-less Vova record.
                continue;
            }
            database.Add(new CharacterData { NPC = npc, Icon = atlas.GetSprite(IconSprite), ImagePose = atlas.GetSprite(PoseSprite) });
        }
        return database;
    }
}
