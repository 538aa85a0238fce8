namespace Qel.Script;

/// <summary>A text the player types after a frame; "PlayerName" makes it the player's nickname.</summary>
public class DialogueInputOption
{
    public string? InputFieldType;
    public string? Message;
    public string? I2Key;

    /// <summary>The panel's title; unlike frames and answers, the key is looked up exactly as written.</summary>
    public string GetMessage() => DialogueText.Resolve(Message, I2Key, cleanKey: false);
}
