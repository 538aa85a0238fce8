namespace Qel.PlayerData;

/// <summary>Device-only record of the chapters' completion times, keyed by the chapter number as decimal text.</summary>
public sealed class ChapterLocalContainer
{
    public Dictionary<string, ChapterLocalData> DctChapterDatas = new();
}
