namespace Qel;

/// <summary>A leaderboard event record of the older form; stored under its local key and read by nothing else.</summary>
public sealed class EventLeaderBoardData
{
    public int Version;
    public int Id;
    public bool isRegister;
    public int PointEvent;
    public int HightRank = 50;
    public int rank = 50;
    public bool CanClaim;
    public bool canRegister;
    public bool ShowNotice;
    public List<string> ListId = new();
}
