namespace Engine.Input;

/// <summary>The four arrow keys, which the desktop host reports besides the touches.</summary>
public enum ArrowKey : byte
{
    Up,
    Down,
    Left,
    Right,
}
