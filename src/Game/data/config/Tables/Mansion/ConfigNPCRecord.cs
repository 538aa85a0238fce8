using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One mansion character: when it appears, when its profile unlocks and what that gives.</summary>
public class ConfigNPCRecord : IConfigRecord
{
    public int Index;
    public QelNPC Npc;
    public string ShowInMansion = "";
    public string UnlockBio = "";
    public string UnlockBioReward = "";
    public string BioRandomIdle = "";

    public static IReadOnlyList<string> Columns { get; } =
    [
        nameof(Index), nameof(Npc), nameof(ShowInMansion), nameof(UnlockBio), nameof(UnlockBioReward),
        nameof(BioRandomIdle),
    ];

    private List<QelItemInfo>? _unlockBioRewards;

    /// <summary>The idle animation names, as a new list.</summary>
    public List<string> LstBioRandomIdle => ConfigCells.Pieces(BioRandomIdle);

    /// <summary>The profile-unlock reward, parsed once.</summary>
    public List<QelItemInfo>? ListUnlockBioRewards => ConfigCells.CachedRewards(ref _unlockBioRewards, UnlockBioReward);
}
