/*
 * Keeps the play button, the status line and the merge picture in step with the mini-game
 * controller, and runs the info tip. OnShowing calls RefreshPlay, which subscribes to
 * BlockTypesReady if the levels are not loaded; OnLevelsReady then unsubscribes and refreshes
 * again. The field _waitingFor holds the controller subscribed to, and OnHidden clears it through
 * StopWaiting.
 */
using Engine.Tweening;
using Engine.UI;

namespace Qel;

// The play button's readiness, the line saying what it will do, and the info tip.
public sealed partial class UIPopupMinigame2048
{
    public const float InfoTipSeconds = 4f;

    /// <summary>The rules bubble the info button shows.</summary>
    public CanvasGroup? InfoTip { get; set; }

    public Text? InfoTipText { get; set; }

    /// <summary>The blocks of the merge picture, levels 0, 0 and 1.</summary>
    public Image[] PreviewBlocks { get; set; } = [];

    public void OnBtnInfoClick()
    {
        if (InfoTip is null) return;
        if (InfoTipText is not null) InfoTipText.Value = Minigame2048Texts.Guide();
        // Ends the fade of an earlier tap, which would otherwise hide the tip early. Each tap thus
        // gives a full 4 seconds and then a 0.3 second fade.
        InfoTip.DOKill();
        InfoTip.Alpha = 1f;
        InfoTip.BlocksRaycasts = true;
        InfoTip.DOFade(0f, 0.3f).SetDelay(InfoTipSeconds).SetUpdate(true).OnComplete(HideInfoTip);
    }

    public void HideInfoTip()
    {
        if (InfoTip is null) return;
        InfoTip.DOKill();
        InfoTip.Alpha = 0f;
        // Without this the invisible bubble would go on taking taps over the content below.
        InfoTip.BlocksRaycasts = false;
    }

    /// <summary>Play takes taps once the block levels are loaded; until then the popup waits for them.</summary>
    private void RefreshPlay()
    {
        var controller = Game2048;
        bool ready = controller is { IsReady: true };
        if (btnPlay is not null) btnPlay.Interactable = ready;
        // The null check on _waitingFor prevents a second subscription when RefreshPlay runs again
        // during the wait. With no controller there is nothing to wait for, and the button stays
        // disabled.
        if (!ready && controller is not null && _waitingFor is null)
        {
            _waitingFor = controller;
            controller.BlockTypesReady += OnLevelsReady;
        }
        ShowStatus(ready);
        for (int i = 0; i < PreviewBlocks.Length; i++)
        {
            int level = i < 2 ? 0 : 1;
            var image = PreviewBlocks[i];
            image.Sprite = ready && level < controller!.Types.Count ? controller.Types[level].blockImage : null;
            image.Enabled = image.Sprite is not null;
        }
    }

    private void ShowStatus(bool ready)
    {
        if (StatusText is null) return;
        if (!ready)
        {
            StatusText.Value = Tirn.UI.LayoutTexts.Translated("Getting the tiles ready…");
            return;
        }
        var part = Part;
        // A game in progress comes first, since it can go on even when the day's count is used up.
        // Otherwise, with two plays a day, a count of 0 gives the free game, 1 the video and 2 no
        // game.
        StatusText.Value = Tirn.UI.LayoutTexts.Translated(part.IsPlaying ? "Your game is waiting: carry on!"
            : part.NumberPlayInDay == 0 ? "One free game today"
            : part.NumberPlayInDay < Minigame2048Texts.PlaysPerDay ? "One more game with a video"
            : "No games left today");
    }

    private void OnLevelsReady()
    {
        StopWaiting();
        if (VisibilityState is Tirn.UI.VisibilityState.Showing or Tirn.UI.VisibilityState.Shown) RefreshPlay();
    }

    private void StopWaiting()
    {
        // A destroyed controller is not touched, but the field is cleared either way so that a
        // later showing can subscribe anew.
        if (_waitingFor is not null && Engine.EngineObject.IsAlive(_waitingFor)) _waitingFor.BlockTypesReady -= OnLevelsReady;
        _waitingFor = null;
    }
}
