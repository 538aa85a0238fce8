namespace Qel;

/// <summary>The local record of the level journey, stored under the local key "MapTurnLimitData".</summary>
public sealed class MapTurnLimitData
{
    /// <summary>The index of the loop level currently offered.</summary>
    public int CurLoopMapLevel { get; set; }

    public int CurLimitLevel { get; set; }
}
