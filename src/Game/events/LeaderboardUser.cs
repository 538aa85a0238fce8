namespace Qel;

/// <summary>One row of a simple board.</summary>
public sealed class LeaderboardUser
{
    public bool IsMe;
    public string? FirebaseId;
    public string? Username;
    public int Score;
}
