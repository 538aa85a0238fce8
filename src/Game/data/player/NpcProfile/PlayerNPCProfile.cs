using Engine.Logging;

namespace Qel.PlayerData;

/// <summary>
/// The mansion characters' profile cards: a card unlocks with the quest its table row names and
/// offers a one-time reward. Nothing is stored here: unlocking follows the quest progress and the
/// claims live in the properties part.
/// </summary>
public sealed class PlayerNPCProfile
{
    private readonly PlayerDataContext _hub;

    public PlayerNPCProfile(PlayerDataContext hub) => _hub = hub;

    private ProgressConfig Config => _hub.Quest.Progress.Config;

    /// <summary><c>Vova</c> always; any other character once the quest of its row is completed.</summary>
    public bool IsNPCProfileUnlocked(QelNPC npc)
    {
        if (npc == QelNPC.Vova) return true;
        var row = Config.NPC.GetByNpcType(npc);
        if (row is null)
        {
            Log.Error($"Record NPC is null {npc}");
            return false;
        }
        if (string.IsNullOrEmpty(row.UnlockBio))
        {
            Log.Error($"Error! how to pass to this unlock npc {npc}");
            return false;
        }
        return _hub.Quest.IsQuestCompleted(row.UnlockBio);
    }

    public bool CanClaimNPCProfileReward(QelNPC npc) => IsNPCProfileUnlocked(npc) && !_hub.Props.HasNPCProfileReward(npc);

    /// <summary>Grants the card's reward once, through the properties part (which saves and pushes).</summary>
    public bool ClaimNPCProfileReward(QelNPC npc)
    {
        if (!CanClaimNPCProfileReward(npc)) return false;
        var row = Config.NPC.GetByNpcType(npc);
        if (row is null)
        {
            Log.Error($"Record NPC is null {npc}");
            return false;
        }
        _hub.Props.AddNPCProfileReward(npc, row.UnlockBioReward);
        return true;
    }
}
