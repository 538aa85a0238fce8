namespace Qel.Event;

/// <summary>How a spent heart shows: gone, or as a grey heart.</summary>
public enum HeartHideType
{
    Disable = 0,
    ChangeSprite = 1,
}
