// The value names are the colour names written into the log's colour tags, hence lower case.
/// <summary>Colour names of <see cref="SmartDebug"/> lines, written as they are into the colour tag.</summary>
public enum DebugLogColorType
{
    white = 0,
    red = 1,
    orange = 2,
    yellow = 3,
    green = 4,
    blue = 5,
    cyan = 6,
    magenta = 7,
}
