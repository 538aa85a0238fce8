namespace Engine;

/// <summary>The system clipboard, as far as the game writes to it.</summary>
public interface IClipboard
{
    /// <summary>False when the text could not be put on the clipboard (logged by the implementation).</summary>
    bool SetText(string text);
}
