namespace Qel.Script;

/// <summary>The link from a frame to the one after it; an empty link ends the conversation.</summary>
public class DialogueFrameContinue
{
    public DialogueFrame? Frame;
}
