using System.Text.Json.Serialization;
using Pomelu.ScriptAction;

namespace Qel.Script;

/// <summary>One step of a conversation: who is shown, who speaks, what is said, and what follows.</summary>
public class DialogueFrame
{
    /// <summary>The speaker the popup puts on a speaking side left without a name.</summary>
    public const string DefaultSpeaker = nameof(QelNPC.Vova);

    public string? NpcLeft;
    public string? NpcLeftAnim;
    public string? NpcRight;
    public string? NpcRightAnim;

    /// <summary>False: the left character speaks; true: the right one.</summary>
    public bool NpcIsTalking;

    public string? Message;
    public string? I2Key;
    public string? QuestId;
    public DialogueFrameContinue? NextFrame;
    public List<DialogueOption>? ListOptions;
    public DialogueInputOption? InputOption;
    public ScriptSequence? ChildSequence;

    [JsonIgnore]
    public bool HasOptions => ListOptions is { Count: > 0 };

    /// <summary>The frame "next" leads to, or null at the end of the conversation.</summary>
    [JsonIgnore]
    public DialogueFrame? Next => NextFrame?.Frame;

    public string GetMessage() => DialogueText.Resolve(Message, I2Key, cleanKey: true);
}
