namespace Qel.Playing;

public sealed partial class UIPrologueComic
{
    /// <summary>Kept in memory only: a player who leaves before the first tutorial step sees the comic again.</summary>
    public enum State
    {
        Idle = 0,
        Showing = 1,
        Showed = 2,
    }
}
