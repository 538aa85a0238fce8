namespace Qel;

/// <summary>The story-script action kinds; the value's name is what a script's "Type" holds, the number is never stored.</summary>
public enum QelScriptActionType
{
    NPCMove = 0,
    NPCAnim = 1,
    Dialogue = 2,
    GroupOpen = 3,
    GroupRemove = 4,
    GroupAnim = 5,
    DecoAnim = 6,
    PopupOpen = 7,
    TutorialStep = 8,
    MultiActions = 9,
    GroupOptionOpen = 10,
    BlackScreen = 11,
    BlackScreenImage = 12,
}
