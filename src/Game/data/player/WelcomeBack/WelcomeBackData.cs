namespace Qel;

/// <summary>
/// Saved record of the welcome-back part (backend key "WelcomeBack"): the last visit day and a
/// snapshot of the progress at the last leave. 0 and absent values mean "not recorded". The same
/// record is kept on the device under the local key "WelcomeBack" as a second snapshot copy.
/// </summary>
public sealed class WelcomeBackData : PlayerData.SaveRecord
{
    /// <summary>UTC day number of the last visit; 0 when none was recorded.</summary>
    public int LastPlayDay;

    public int LastMapTurnLevelID;
    public int LastMapTurnLoopID;
    public int LastCoin;
    public string? LastQuest;
}
