/*
 * Switches its own object on or off for each action: an empty CustomBg hides it, otherwise the
 * icon's Setup is started with that name and not awaited.
 */
using Engine;
using Qel.Script;

namespace Qel.Quest;

/// <summary>The optional full picture behind a conversation.</summary>
public sealed class UIDialogueCustomBackgroud : Behaviour
{
    public UIIcon? _uiIcon;

    public void Setup(DialogueAction action)
    {
        if (string.IsNullOrEmpty(action.CustomBg))
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        _ = _uiIcon?.Setup(action.CustomBg, QelItemType.DialogueBackgroud, false, null);
    }
}
