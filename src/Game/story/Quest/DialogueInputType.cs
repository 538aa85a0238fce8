namespace Qel.Quest;

/// <summary>What a dialogue's text input is for; the value names are the stored texts.</summary>
public enum DialogueInputType
{
    None = 0,
    PlayerName = 1,
}
