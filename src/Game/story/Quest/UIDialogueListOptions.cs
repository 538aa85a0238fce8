/*
 * Fills a fixed set of reply rows from a frame's answers and slides them in through _animComp; a
 * frame without answers leaves the rows as they are.
 */
using Engine;
using Engine.UI;
using Qel.PlayerData;
using Qel.Script;

namespace Qel.Quest;

/// <summary>The player's reply rows, under the player's name; answers beyond the last row are not offered.</summary>
public sealed class UIDialogueListOptions : Behaviour
{
    public Text? _txtPlayerName;
    public UIDialoguePart? _animComp;
    public List<UIDialogueOptionItem> _lstOptionItems = new();

    public IReadOnlyList<UIDialogueOptionItem> Items => _lstOptionItems;

    public bool IsShown => _animComp?.IsShown ?? false;

    public void Init()
    {
        GameObject.SetActive(true);
        _animComp?.Hide(instant: true);
    }

    public void Show(DialogueFrame frame)
    {
        if (!frame.HasOptions) return;
        if (EngineObject.IsAlive(_txtPlayerName) && PlayerDataHub.IsInstalled) _txtPlayerName!.Value = PlayerDataHub.Props.Nickname ?? "";
        // Every row is set, not just those with an answer: with two answers and three rows, row 2
        // gets null and hides.
        for (int i = 0; i < _lstOptionItems.Count; i++)
            _lstOptionItems[i].Setup(i < frame.ListOptions!.Count ? frame.ListOptions[i] : null);
        _animComp?.Show();
    }

    public void Hide() => _animComp?.Hide();
}
