namespace Qel.Script;

/// <summary>One answer the player may pick; without its own frame the conversation follows the asking frame's next.</summary>
public class DialogueOption
{
    public string? Message;
    public string? I2Key;
    public DialogueFrame? NextFrame;

    public string GetMessage() => DialogueText.Resolve(Message, I2Key, cleanKey: true);
}
