using System.Globalization;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Tirn.Audio;
using Tirn.UI;

namespace Qel.Playing;

/// <summary>
/// The popup over a running level ("GamePause"): the player's pause (items left, music and sound,
/// continue, give up) or the time-up (a 2-second block, then more time once for gems or an
/// advert, else giving the level up). Every way out either resumes the level or leaves it.
/// </summary>
public sealed partial class UIGamePausePopup : UIPopup
{
    /// <summary>The pause and time-up popup ("GamePause").</summary>
    public static readonly PopupKey<Param> Key = new(nameof(UIPopupName.GamePause));

    private Param? _param;
    private bool _isMuteMusic;
    private bool _isMuteSfx;
    private bool _leaving;

    public UIGamePauseTimeUp? GamePauseTimeUp { get; set; }

    public Text? TxtTitle { get; set; }

    public Text? TmpItemLeft { get; set; }

    public GameObject? PageActivelyPause { get; set; }

    public GameObject? PageTimeUp { get; set; }

    public Image? IconVolume { get; set; }

    public Image? IconSfx { get; set; }

    public GameObject? ObjTimeUpOverlay { get; set; }

    public Param? CurrentParam => _param;

    public QelEventType EventType => _param?.EventResult?.EventType ?? QelEventType.None;

    public bool IsMuteMusic => _isMuteMusic;

    public bool IsMuteSfx => _isMuteSfx;

    protected override void OnShowing()
    {
        _param = Parameter as Param;
        _leaving = false;
        base.OnShowing();
        if (_param is null)
        {
            Log.Error("param is null");
            return;
        }
        ReadMutes();
        if (TxtTitle is not null) TxtTitle.Value = _param.PauseType == PauseType.TimeOut ? PlayingTexts.Get("TimeUp") : PlayingTexts.Get("txtPaused", LocalizationCategory.Playing);
        if (_param.PauseType == PauseType.TimeOut)
        {
            PageActivelyPause?.SetActive(false);
            PageTimeUp?.SetActive(false);
            ObjTimeUpOverlay?.SetActive(true);
            GamePauseTimeUp?.Show(_param.TotalResumeCount, ShowResumeOffer);
        }
        else
        {
            ObjTimeUpOverlay?.SetActive(false);
            GamePauseTimeUp?.HideAll();
            PageTimeUp?.SetActive(false);
            PageActivelyPause?.SetActive(true);
        }
        if (TmpItemLeft is not null) TmpItemLeft.Value = PlayingTexts.Get("txtItemLeftToFind", LocalizationCategory.Playing, _param.ItemLeft);
    }

    /// <summary>At a time-out the back key and the close button always lead to the give-up question, never straight back into play.</summary>
    public override void OnCloseClick()
    {
        if (_param is { PauseType: PauseType.TimeOut }) AskGiveUp(false);
        else Hide(false);
    }

    public override bool OnBackClick()
    {
        OnCloseClick();
        return true;
    }

    /// <summary>Closes the popup; the level resumes through the hiding hook the pause was opened with.</summary>
    public void OnButtonContinueClick()
    {
        Hide(false);
        LevelSounds.Play(nameof(AudioName.TapButton));
    }

    public void OnButtonGoHomeClick() => AskGiveUp(true);

    public void OnButtonVolumeSettingClick()
    {
        if (!AudioManager.IsInstanceValid()) return;
        AudioManager.Instance!.MuteMusic(!_isMuteMusic);
        ReadMutes();
        LevelSounds.Play(nameof(AudioName.TapButton));
    }

    public void OnButtonSfxSettingClick()
    {
        if (!AudioManager.IsInstanceValid()) return;
        AudioManager.Instance!.MuteSfx(!_isMuteSfx);
        ReadMutes();
        LevelSounds.Play(nameof(AudioName.TapButton));
    }

    /// <summary>Muted draws the toggle's icon dimmed: 1 is music, 2 sound effects.</summary>
    public void ChangeButtonState(int button, bool muted)
    {
        var icon = button == 1 ? IconVolume : IconSfx;
        if (icon is not null) icon.Color = muted ? new Color(1f, 1f, 1f, 0.35f) : Color.White;
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        if (!_leaving) _param?.OnHiding?.Invoke();
    }

    private void ReadMutes()
    {
        if (AudioManager.IsInstanceValid())
        {
            _isMuteMusic = AudioManager.Instance!.IsMuteMusic;
            _isMuteSfx = AudioManager.Instance.IsMuteSfx;
        }
        ChangeButtonState(1, _isMuteMusic);
        ChangeButtonState(2, _isMuteSfx);
    }

    private void ShowResumeOffer() => PageTimeUp?.SetActive(true);
}
