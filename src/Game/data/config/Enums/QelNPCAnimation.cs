namespace Qel;

/// <summary>Named animations a character figure is asked to play; the name is the figure's state.</summary>
public enum QelNPCAnimation
{
    ActionIdle = 0,
    ActionTalk = 1,
    ActionClap = 2,
    ActionWin = 3,
}
