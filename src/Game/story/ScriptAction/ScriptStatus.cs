namespace Pomelu.ScriptAction;

/// <summary>Where an action or a script run stands.</summary>
public enum ScriptStatus
{
    Processing = 0,
    Complete = 1,
    Fail = 2,
}
