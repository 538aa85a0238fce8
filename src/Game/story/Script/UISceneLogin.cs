using Pomelu.ScriptAction;
using Qel.Script;

namespace Qel;

/// <summary>The login's start-up work that belongs to the story: registering the story-script action kinds.</summary>
public static class UISceneLogin
{
    /// <summary>
    /// Registers the story-script action kinds, once the tables are loaded and before any script runs.
    /// Kinds not registered here are skipped
    /// by the runner like any unknown name.
    /// </summary>
    public static void RegisterScriptAction()
    {
        ScriptActionJson.Register<GroupOpen2Action>(nameof(QelScriptActionType.GroupOpen));
        ScriptActionJson.Register<GroupRemove2Action>(nameof(QelScriptActionType.GroupRemove));
        ScriptActionJson.Register<GroupAnim2Action>(nameof(QelScriptActionType.GroupAnim));
        ScriptActionJson.Register<DecoAnimAction>(nameof(QelScriptActionType.DecoAnim));
        ScriptActionJson.Register<ScriptMultiAction>(nameof(QelScriptActionType.MultiActions));
        ScriptActionJson.Register<GroupOptionOpen2Action>(nameof(QelScriptActionType.GroupOptionOpen));
        ScriptActionJson.Register<UIPopupShowAction>(nameof(QelScriptActionType.PopupOpen));
        ScriptActionJson.Register<RunTutorialStepAction>(nameof(QelScriptActionType.TutorialStep));
        ScriptActionJson.Register<UIBlackScreenAction>(nameof(QelScriptActionType.BlackScreen));
        ScriptActionJson.Register<UIBlackScreenImageAction>(nameof(QelScriptActionType.BlackScreenImage));
        ScriptActionJson.Register<DialogueAction>(nameof(QelScriptActionType.Dialogue));
        ScriptActionJson.Register<NPC2MoveAction>(nameof(QelScriptActionType.NPCMove));
        ScriptActionJson.Register<NPC2AnimAction>(nameof(QelScriptActionType.NPCAnim));
    }
}
