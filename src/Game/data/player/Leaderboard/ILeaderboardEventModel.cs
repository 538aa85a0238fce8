using Qel.Event;

namespace Qel.PlayerData.Models;

/// <summary>What the two leaderboard-event models share, so one part base applies the rules to both.</summary>
public interface ILeaderboardEventModel
{
    int EventID { get; set; }
    int CurrentPoint { get; set; }
    EventLeaderboardPhrase EventPhrase { get; set; }
    int HightRank { get; set; }

    /// <summary>Received milestone box ids as decimal texts.</summary>
    List<string> LstReceivedReward { get; }

    List<string> LstPlayfabId { get; }

    /// <summary>The state of a new event: its id, rank 50, no points, warm-up, flags off, lists empty; the version stays.</summary>
    void MakeNew(int eventId);
}
