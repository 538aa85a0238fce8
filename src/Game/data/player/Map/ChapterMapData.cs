namespace Qel;

/// <summary>Saved results of one level picture, by chapter-map id.</summary>
public sealed class ChapterMapData
{
    public int PlayTurn = 1;
    public int BestScore;
    public long TotalStarScore;
    public Mod LastSpecialMode = Mod.Normal;
}
