namespace Qel.PlayerData;

/// <summary>When one chapter was finished, in Unix seconds (UTC).</summary>
public sealed class ChapterLocalData
{
    public long CompleteTime;
}
