namespace Qel.PlayerData;

/// <summary>What the map progress reads of the event part for a beat-the-theme level: the current milestone.</summary>
public interface IBeatThemeProgress
{
    int CurMilestone { get; }
}
