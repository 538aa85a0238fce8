using Qel.Config;

namespace Qel.Playing;

/// <summary>What the pause popup is opened with when the time is up: the level, how often it was resumed, and the outcome so far.</summary>
public sealed record LevelTimeUpRequest(
    ConfigMapTurnLevelRecord? MapTurnRecord, Mod Mod, int TotalResumeCount, EventResult EventResult, GameplayResult Result);
