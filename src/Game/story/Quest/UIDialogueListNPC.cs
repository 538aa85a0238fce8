using Engine;
using Engine.UI;
using Qel.Script;
using Tirn.Utils;

namespace Qel.Quest;

/// <summary>The dialogue's two portrait slots and the speaker's name plate.</summary>
public sealed class UIDialogueListNPC : Behaviour
{
    public UIDialogueNPC? _npcLeft;
    public UIDialogueNPC? _npcRight;
    public Text? _txtNpcName;

    public UIDialogueNPC? Left => _npcLeft;

    public UIDialogueNPC? Right => _npcRight;

    /// <summary>Names the speaker (an empty speaking side becomes the default speaker, written into the frame) and sets both slots up together.</summary>
    public async Task Setup(DialogueFrame frame)
    {
        if (frame.NpcIsTalking)
        {
            if (string.IsNullOrEmpty(frame.NpcRight)) frame.NpcRight = DialogueFrame.DefaultSpeaker;
        }
        else if (string.IsNullOrEmpty(frame.NpcLeft)) frame.NpcLeft = DialogueFrame.DefaultSpeaker;
        var speaker = frame.NpcIsTalking ? frame.NpcRight! : frame.NpcLeft!;
        if (EngineObject.IsAlive(_txtNpcName))
            _txtNpcName!.Value = GameContext.CurrentOrNull?.Find<I2LocalizationManager>()?.GetString(speaker) ?? speaker;
        var left = _npcLeft?.Setup(frame.NpcLeft, frame.NpcLeftAnim) ?? Task.CompletedTask;
        var right = _npcRight?.Setup(frame.NpcRight, frame.NpcRightAnim) ?? Task.CompletedTask;
        await Task.WhenAll(left, right);
    }

    public void HideAll()
    {
        _npcLeft?.Hide();
        _npcRight?.Hide();
    }

    public void ClearAll()
    {
        _npcLeft?.Clear();
        _npcRight?.Clear();
    }
}
