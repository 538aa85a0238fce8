namespace Qel.Playing;

/// <summary>The curtain's animations a level asks for, named as the curtain names them.</summary>
public enum LevelCurtainAnimation
{
    ShowHalf = 0,
    ShowFull = 1,
    ShowFullAfterHalf = 2,
    HideHalf = 3,
    HideFull = 4,
}
