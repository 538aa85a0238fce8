using Qel.Config;

namespace Qel.Playing;

/// <summary>
/// What the result popup is opened with: the level row, its play mode, the outcome and the event
/// outcome, and the grants the level's end has already made (null when it made none).
/// </summary>
public sealed record LevelResultRequest(ConfigMapTurnLevelRecord? MapTurnRecord, Mod Mod, GameplayResult Result, EventResult EventResult)
{
    public LevelResultRewards? Rewards { get; init; }
}
