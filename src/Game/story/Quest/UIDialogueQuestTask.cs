/*
 * Shows a quest's icon and name on a sliding panel, using _questId to tell whether anything has to
 * change. Show compares the frame's quest with it and starts ShowTween or goes through Hide to
 * HideTween. Both animations run unawaited in real time, so they look at the panel again after
 * each wait, since it may have been destroyed meanwhile.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Qel.Script;
using Tirn.Utils;

namespace Qel.Quest;

/// <summary>
/// The quest panel beside the text: it swings in from the side away from the speaker and stays while
/// frames name the same quest; a frame without a quest slides it out, an unknown quest changes nothing.
/// </summary>
public sealed class UIDialogueQuestTask : Behaviour
{
    public const float _duration = 0.25f;

    public UIIcon? _iconQuestTask;
    public Text? _txtQuestTask;
    public RectTransform? _rTransPanelQuestTask;
    public float _posX = 255;
    public float _posY = -20;
    public string _questId = "";
    public bool _isOnRight;

    public string CurrentQuestId => _questId;

    public void Show(DialogueFrame frame)
    {
        var questId = frame.QuestId ?? "";
        if (questId == _questId) return;
        if (questId.Length == 0)
        {
            Hide();
            return;
        }
        if (Qel.Config.ConfigManager.Quest.GetRecordById(questId) is null) return;
        _ = _iconQuestTask?.Setup(questId, QelItemType.Quest, false, null);
        if (EngineObject.IsAlive(_txtQuestTask))
            _txtQuestTask!.Value = GameContext.CurrentOrNull?.Find<I2LocalizationManager>()?.GetString(questId, LocalizationCategory.ConfigQuest) ?? questId;
        // Set only after the quest record is found, so an unknown id leaves the current quest and
        // its panel in place.
        _questId = questId;
        _isOnRight = frame.NpcIsTalking;
        _ = ShowTween();
    }

    public void Hide()
    {
        if (_questId.Length == 0) return;
        // Cleared before the slide out starts, so the same quest can be shown again at once and
        // HideTween can tell that nothing replaced it.
        _questId = "";
        _ = HideTween();
    }

    private async Task ShowTween()
    {
        if (!EngineObject.IsAlive(_rTransPanelQuestTask)) return;
        var panel = _rTransPanelQuestTask!;
        World.Tweens.Kill(panel);
        panel.GameObject.SetActive(true);
        // A right-hand speaker puts the panel on the left: anchor 0, sliding from x -255 to 255. A
        // left-hand speaker mirrors this: anchor 1, from 255 to -255. The tilt then goes from 10
        // through -10 to 0 degrees, or the reverse.
        float side = _isOnRight ? 0f : 1f;
        panel.AnchorMin = panel.AnchorMax = new System.Numerics.Vector2(side, 1f);
        float start = _isOnRight ? -_posX : _posX;
        float angle = _isOnRight ? 10f : -10f;
        panel.AnchoredPosition = new System.Numerics.Vector2(start, _posY);
        panel.LocalRotation = angle;
        panel.DOAnchorPosX(-start, _duration).SetUpdate(true).SetTarget(panel);
        await World.DelayAsync(_duration, realtime: true);
        if (!EngineObject.IsAlive(panel)) return;
        panel.DOLocalRotate(-angle, _duration).SetUpdate(true).SetTarget(panel);
        await World.DelayAsync(_duration, realtime: true);
        if (!EngineObject.IsAlive(panel)) return;
        panel.DOLocalRotate(0f, _duration).SetUpdate(true).SetTarget(panel);
        await World.DelayAsync(_duration, realtime: true);
        if (EngineObject.IsAlive(panel)) World.Tweens.Kill(panel);
    }

    private async Task HideTween()
    {
        if (!EngineObject.IsAlive(_rTransPanelQuestTask)) return;
        var panel = _rTransPanelQuestTask!;
        World.Tweens.Kill(panel);
        // _isOnRight still holds the value of the last show, so the panel leaves by the edge it
        // came from.
        float back = _isOnRight ? -_posX : _posX;
        panel.DOLocalRotate(_isOnRight ? 10f : -10f, _duration).SetUpdate(true).SetTarget(panel);
        panel.DOAnchorPosX(back, _duration).SetUpdate(true).SetTarget(panel);
        await World.DelayAsync(_duration, realtime: true);
        if (!EngineObject.IsAlive(panel)) return;
        World.Tweens.Kill(panel);
        // The panel itself, so a later show activates it again.
        if (_questId.Length == 0) panel.GameObject.SetActive(false);
    }
}
