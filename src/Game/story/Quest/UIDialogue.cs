/*
 * Plays one DialogueAction as a chain of frames. OnShowing keeps the action and OnShown starts
 * RunDialogue, which checks the completion flag once per game frame. Meanwhile ShowCurrentFrame
 * presents the current dialogue frame, and the button handlers move to another or set the flag.
 * RunDialogue then hides the popup, and OnHidden stops the action. Because these steps overlap,
 * code resuming from a wait compares its frame with _curFrame before touching the widgets.
 */
using Engine;
using Engine.Logging;
using Pomelu.ScriptAction;
using Pomelu.Tutorial;
using Pomelu.Utils;
using Qel.PlayerData;
using Qel.Script;
using Tirn.UI;

namespace Qel.Quest;

/// <summary>
/// The dialogue popup: walks a dialogue action's frames (portraits, the typed message, then answers,
/// the name input or Next) and completes the action only once it has hidden, so the script goes on
/// after the popup is gone. Skip ends the conversation whatever the frame is doing.
/// </summary>
public sealed class UIDialogue : UIPopup
{
    /// <summary>The dialogue popup ("Dialogue"), opened with the dialogue action it plays.</summary>
    public static readonly PopupKey<Qel.Script.DialogueAction> Key = new(nameof(UIPopupName.Dialogue));

    public const string SkipSound = "Skip";
    public const float FocusScale = 2.5f;

    public TweenDoText? _doTextMessage;
    public Engine.UI.Text? _txtMessage;
    public GameObject? _objBtnQuickSpeak;
    public GameObject? _objBtnNext;
    public GameObject? _objBtnSkip;
    public UIDialoguePart? _uiAnimArrowNext;
    public UIDialogueListNPC? _npcComp;
    public UIDialogueListOptions? _lstOptionsComp;
    public UIDialogueAnimation? _animationComp;
    public UIDialogueQuestTask? _questTaskComp;
    public UIDialogueInput? _inputComp;
    public UIDialogueCustomBackgroud? _customBgComp;
    public DialogueAction? _action;
    /// <summary>
    /// Also tells waiting steps whether their frame is still the one shown; null after the
    /// conversation runs out of frames.
    /// </summary>
    public DialogueFrame? _curFrame;
    /// <summary>
    /// Handlers end the conversation by setting this flag; RunDialogue does the closing.
    /// </summary>
    public bool _isCompleteDialogue;

    private Task? _childRun;

    public DialogueFrame? CurrentFrame => _curFrame;

    public bool IsCompleteDialogue => _isCompleteDialogue;

    /// <summary>The run of the frame's child script, while one was started for the frame shown.</summary>
    public Task? ChildRun => _childRun;

    protected override void OnShowing()
    {
        base.OnShowing();
        _inputComp?.Init();
        _lstOptionsComp?.Init();
        _animationComp?.Reset();
        SetActive(_objBtnSkip, false);
        if (Parameter is not DialogueAction action)
        {
            // With the action cleared, OnShown starts nothing and OnHidden has nothing to stop.
            _action = null;
            Hide(false);
            return;
        }
        _action = action;
        _customBgComp?.Setup(action);
    }

    protected override void OnShown()
    {
        base.OnShown();
        if (_action is null) return;
        // Not awaited: the run goes on over many game frames while the popup takes input.
        _ = RunDialogue(_action);
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        // Shown without an action (or hidden before one came), there is nothing to complete.
        _action?.Stop();
        _action = null;
        _npcComp?.HideAll();
        _animationComp?.Reset();
    }

    public void OnButtonQuickSpeakingClick() => _doTextMessage?.Stop();

    /// <summary>The message box: once its frame offers Next, a tap there goes on as Next does.</summary>
    public void OnButtonMessageClick()
    {
        if (_objBtnNext is { ActiveSelf: true }) OnButtonNextClick();
    }

    public void OnButtonNextClick()
    {
        _uiAnimArrowNext?.Hide(instant: true);
        // Next is hidden before moving on, so another tap on the message box finds it inactive and
        // cannot skip a frame.
        SetActive(_objBtnNext, false);
        UISound.PlaySFX(UISound.TapButton);
        if (_curFrame?.Next is { } next)
        {
            _curFrame = next;
            _ = ShowCurrentFrame(false);
            return;
        }
        _curFrame = null;
        _isCompleteDialogue = true;
        LogQuestComplete(skipped: false);
    }

    /// <summary>
    /// Leaves _curFrame as it is; the flag alone keeps a finishing message from offering answers,
    /// input or Next.
    /// </summary>
    public void OnButtonSkipClick()
    {
        _isCompleteDialogue = true;
        LogQuestComplete(skipped: true);
        UISound.PlaySFX(SkipSound);
        SetActive(_objBtnSkip, false);
    }

    public void OnButtonInputFieldOkClick()
    {
        if (_inputComp is null || !_inputComp.IsShown) return;
        // A refused input leaves the field open and the frame unchanged.
        if (!_inputComp.CompleteInput()) return;
        _inputComp.Hide();
        OnButtonNextClick();
    }

    public void ChoiceAOption(DialogueOption? option)
    {
        _lstOptionsComp?.Hide();
        if (option is null)
        {
            _isCompleteDialogue = true;
            return;
        }
        // The option's own branch wins; without one the conversation goes on to the frame's Next,
        // and with neither it ends.
        var next = option.NextFrame ?? _curFrame?.Next;
        if (next is not null)
        {
            _curFrame = next;
            _ = ShowCurrentFrame(false);
            return;
        }
        _curFrame = null;
        _isCompleteDialogue = true;
    }

    private async Task RunDialogue(DialogueAction action)
    {
        EffectFocusView? focus = null;
        // The focus effect needs the mansion scene's objects; elsewhere the dialogue plays without
        // it. The local keeps the same effect for hiding at the end.
        if (ScriptConnectWithSceneMansion.Current is { EffectFocus: { } effect, PanZoom: { } panZoom } && EngineObject.IsAlive(effect) && EngineObject.IsAlive(panZoom))
        {
            focus = effect;
            focus.Show(panZoom.Transform.Position, FocusScale);
        }
        _npcComp?.HideAll();
        // Cleared before the loop, since a flag left from an earlier dialogue would end this one
        // at once.
        _isCompleteDialogue = false;
        _uiAnimArrowNext?.Hide(instant: true);
        SetActive(_objBtnNext, false);
        if (EngineObject.IsAlive(_txtMessage)) _txtMessage!.Value = "";
        if (action.FirstFrame is null)
        {
            Hide(false);
            return;
        }
        _curFrame = action.FirstFrame;
        // Not awaited, so the loop below can react to Skip while portraits or text are still in
        // progress.
        _ = ShowCurrentFrame(true);
        SetActive(_objBtnSkip, true);
        while (!_isCompleteDialogue)
        {
            await World.NextFrameAsync();
            // The popup may have been destroyed during the wait, so the run stops without touching
            // it.
            if (!EngineObject.IsAlive(this)) return;
        }
        // A tutorial waiting at PickChair moves on when the conversation ends, before the popup
        // hides.
        if (TutorialManager.IsInstanceValid() && TutorialManager.Instance!.CurrentStep is { } step && step.Step == nameof(QelTutorialStep.PickChair))
            step.Next();
        focus?.Hide();
        _questTaskComp?.Hide();
        // The closing animation finishes before the popup hides, and therefore before OnHidden
        // lets the script continue.
        if (_animationComp is not null) await _animationComp.Hide();
        if (EngineObject.IsAlive(this)) Hide(false);
    }

    private async Task ShowCurrentFrame(bool isFirst)
    {
        // Remembers the frame this call began with, because a tap can replace _curFrame during the
        // awaits below.
        var frame = _curFrame;
        if (frame is null) return;
        SetActive(_objBtnQuickSpeak, false);
        _lstOptionsComp?.Hide();
        _inputComp?.Hide();
        _animationComp?.SetupUIOffset(frame);
        if (_npcComp is not null) await _npcComp.Setup(frame);
        // The child script starts once the portraits are set and runs alongside the animation and
        // typing. A frame without one clears the previous frame's run.
        _childRun = frame.ChildSequence is { } child ? RunChild(child) : null;
        if (_animationComp is not null) await _animationComp.Show(isFirst);
        // If the player has already moved on, this older call must not type its message over the
        // newer frame's.
        if (!EngineObject.IsAlive(this) || _curFrame != frame) return;
        _questTaskComp?.Show(frame);
        // Without a typing component the message counts as finished at once.
        if (_doTextMessage is not null) _doTextMessage.Play(frame.GetMessage(), 0, 1, () => _ = OnDoTextOfAFrameComplete(frame));
        else _ = OnDoTextOfAFrameComplete(frame);
        SetActive(_objBtnQuickSpeak, true);
    }

    private async Task OnDoTextOfAFrameComplete(DialogueFrame frame)
    {
        SetActive(_objBtnQuickSpeak, false);
        if (frame.ChildSequence is { } child)
        {
            // A child that ends with an error never leaves Processing; its finished run releases the frame too.
            var run = _childRun;
            // Answers, input and Next stay hidden while the child script works, even if the text
            // is fully typed.
            while (child.Status == ScriptStatus.Processing && run is { IsCompleted: false })
            {
                await World.NextFrameAsync();
                if (!EngineObject.IsAlive(this)) return;
            }
        }
        // A frame left behind, or a dialogue already skipped, must not bring its controls back.
        if (_curFrame != frame || _isCompleteDialogue) return;
        // Answers take precedence over the name input, and Next appears only when the frame has
        // neither.
        if (frame.HasOptions) _lstOptionsComp?.Show(frame);
        else if (frame.InputOption is not null) _inputComp?.Show(frame);
        else
        {
            SetActive(_objBtnNext, true);
            _uiAnimArrowNext?.Show();
        }
    }

    /// <summary>
    /// Catches the child's error, so the run ends normally and the waiting frame can go on.
    /// </summary>
    private static async Task RunChild(ScriptSequence child)
    {
        try
        {
            await CallScritpSequenceRun.RunAwait(child, ScriptSource.DialogueChild);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "A dialogue frame's child script ended with an error");
        }
    }

    private static void LogQuestComplete(bool skipped)
    {
        var questId = UIQuestPopup.QuestID;
        if (string.IsNullOrEmpty(questId)) return;
        if (PlayerDataHub.IsInstalled) PlayerDataHub.Current.Services.Analytics.LogQuestComplete(questId, skipped);
        // Clearing the id limits the log to one entry per quest: a Skip after the last Next finds
        // it empty and returns.
        UIQuestPopup.QuestID = "";
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (EngineObject.IsAlive(go)) go!.SetActive(active);
    }
}
