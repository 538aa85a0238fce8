using Qel.Config;

namespace Qel.Playing;

/// <summary>What the result popup is opened with: the level row, its play mode, the outcome and the event outcome.</summary>
public sealed record LevelResultRequest(ConfigMapTurnLevelRecord? MapTurnRecord, Mod Mod, GameplayResult Result, EventResult EventResult);
