/// <summary>The two looks of a badge: something new, or something that wants the player's attention.</summary>
public enum NoticeIconType
{
    New = 0,
    Warn = 1,
}
