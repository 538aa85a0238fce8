namespace Qel;

/// <summary>Whether a turn plays the normal or a special mode.</summary>
public enum TurnPlayMode
{
    Normal = 0,
    Special = 1,
}
