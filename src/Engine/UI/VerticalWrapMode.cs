namespace Engine.UI;

public enum VerticalWrapMode : byte
{
    /// <summary>Lines that do not fit entirely in the rect's height are dropped.</summary>
    Truncate,

    /// <summary>All lines are drawn, past the rect if need be.</summary>
    Overflow,
}
