using System.Numerics;
using Engine;
using Engine.Tweening;
using Qel.Script;

namespace Qel.Quest;

/// <summary>
/// Lays the dialogue out for the speaking side (bubble pivot, arrow, name plate) and plays the show and
/// hide of the portraits, the message and the two bars; the listener is drawn smaller than the speaker.
/// </summary>
public sealed class UIDialogueAnimation : Behaviour
{
    public const float _npcSmallScale = 0.85f;
    public const float ChangeSpeakerSeconds = 0.25f;
    public const float FirstShowSeconds = 0.5f;
    public const float HideSeconds = 0.5f;

    public RectTransform? _rTransArrow;
    public RectTransform? _rTransBgNpcName;
    public RectTransform? _rTransMessageBg;
    public UIDialoguePart? _tweenNPCPosLeft;
    public UIDialoguePart? _tweenNPCPosRight;
    public Transform? _transNpcScaleLeft;
    public Transform? _transNpcScaleRight;
    public UIDialoguePart? _tweenMessage;
    public UIDialoguePart? _tweenTop;
    public UIDialoguePart? _tweenBot;
    public DialogueFrame? _frame;

    // Once the speaking side has changed, every later frame plays the change, for the widget's life.
    public bool _changeSpeaker;

    public void Reset()
    {
        KillScales();
        if (IsActive(_tweenNPCPosLeft)) _tweenNPCPosLeft!.Hide(instant: true);
        if (IsActive(_tweenNPCPosRight)) _tweenNPCPosRight!.Hide(instant: true);
        _tweenMessage?.Hide(instant: true);
    }

    public void SetupUIOffset(DialogueFrame frame)
    {
        if (_frame is not null && _frame.NpcIsTalking != frame.NpcIsTalking) _changeSpeaker = true;
        _frame = frame;
        bool right = frame.NpcIsTalking;
        if (EngineObject.IsAlive(_rTransMessageBg)) _rTransMessageBg!.Pivot = right ? new Vector2(1, 0) : Vector2.Zero;
        if (EngineObject.IsAlive(_rTransArrow))
        {
            _rTransArrow!.AnchorMin = _rTransArrow.AnchorMax = right ? new Vector2(1, 1) : new Vector2(0, 1);
            _rTransArrow.AnchoredPosition = right ? new Vector2(-300, -4) : new Vector2(300, -4);
            _rTransArrow.LocalScale = right ? new Vector3(-1, 1, 1) : Vector3.One;
        }
        if (EngineObject.IsAlive(_rTransBgNpcName))
        {
            _rTransBgNpcName!.AnchorMin = _rTransBgNpcName.AnchorMax = right ? new Vector2(1, 0) : Vector2.Zero;
            _rTransBgNpcName.AnchoredPosition = right ? new Vector2(-240, 160) : new Vector2(240, 160);
        }
        if (EngineObject.IsAlive(_rTransMessageBg))
        {
            // Left and right offsets 30 and -30 on the stretched bubble; its vertical place stays.
            var bubble = _rTransMessageBg!;
            bubble.SizeDelta = new Vector2(-60, bubble.SizeDelta.Y);
            bubble.AnchoredPosition = new Vector2(30 - 60 * bubble.Pivot.X, bubble.AnchoredPosition.Y);
        }
        _tweenMessage?.ReadStartValues();
    }

    public async Task Show(bool isFirst)
    {
        KillScales();
        bool rightSpeaks = _frame?.NpcIsTalking ?? false;
        if (isFirst)
        {
            _tweenTop?.Show();
            _tweenBot?.Show();
            ShowSlot(_tweenNPCPosLeft, _transNpcScaleLeft, !rightSpeaks, tween: false);
            ShowSlot(_tweenNPCPosRight, _transNpcScaleRight, rightSpeaks, tween: false);
            _tweenMessage?.Show();
            await World.DelayAsync(FirstShowSeconds, realtime: true);
            return;
        }
        if (!_changeSpeaker) return;
        ShowSlot(_tweenNPCPosLeft, _transNpcScaleLeft, !rightSpeaks, tween: true);
        ShowSlot(_tweenNPCPosRight, _transNpcScaleRight, rightSpeaks, tween: true);
        _tweenMessage?.Hide(instant: true);
        _tweenMessage?.Show();
        await World.DelayAsync(ChangeSpeakerSeconds, realtime: true);
    }

    public async Task Hide()
    {
        if (IsActive(_tweenNPCPosLeft)) _tweenNPCPosLeft!.Hide();
        if (IsActive(_tweenNPCPosRight)) _tweenNPCPosRight!.Hide();
        _tweenMessage?.Hide();
        _tweenTop?.Hide();
        _tweenBot?.Hide();
        await World.DelayAsync(HideSeconds, realtime: true);
    }

    /// <summary>The scale a slot has for the frame laid out: 1 for the speaker, smaller for the listener.</summary>
    public static float ScaleFor(bool speaks) => speaks ? 1f : _npcSmallScale;

    private void ShowSlot(UIDialoguePart? slot, Transform? scaled, bool speaks, bool tween)
    {
        // A slot counts as active when its portrait is on: the slot object is the portrait's parent.
        if (slot is null || !HasActivePortrait(slot)) return;
        slot.Show();
        if (!EngineObject.IsAlive(scaled)) return;
        float scale = ScaleFor(speaks);
        if (tween) scaled!.DOScale(new Vector3(scale, scale, 1f), ChangeSpeakerSeconds).SetUpdate(true).SetTarget(this);
        else scaled!.LocalScale = new Vector3(scale, scale, 1f);
    }

    private static bool HasActivePortrait(UIDialoguePart slot) =>
        slot.GetComponentInChildren<UIDialogueNPC>(true) is { } npc && npc.GameObject.ActiveSelf;

    private static bool IsActive(UIDialoguePart? part) => part is not null && EngineObject.IsAlive(part) && part.GameObject.ActiveSelf;

    private void KillScales() => World.Tweens.Kill(this);
}
