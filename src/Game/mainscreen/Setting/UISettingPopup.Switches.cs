using Tirn.Audio;

namespace Qel;

public sealed partial class UISettingPopup
{
    public void OnSoundClick()
    {
        // Played before the change, so it is heard when sound is being turned off.
        Audio?.PlaySFX(nameof(AudioName.TapButton));
        Audio?.MuteSfx(!(Audio?.IsMuteSfx ?? false));
        SetupSound();
    }

    public void OnMusicBgClick()
    {
        Audio?.PlaySFX(nameof(AudioName.TapButton));
        Audio?.MuteMusic(!(Audio?.IsMuteMusic ?? false));
        SetupMusic();
    }

    public void OnNotificationClick()
    {
        if (LocalNotification.IsInstanceValid()) LocalNotification.Instance!.IsOn = !LocalNotification.Instance.IsOn;
        Audio?.PlaySFX(nameof(AudioName.TapButton));
        SetupLocalNotification();
    }

    public void SetupSound()
    {
        bool muted = Audio?.IsMuteSfx ?? false;
        _btnSound?.Draw(!muted, muted ? _sprBtnBgOff : _sprBtnBgOn);
    }

    public void SetupMusic()
    {
        bool muted = Audio?.IsMuteMusic ?? false;
        _btnMusic?.Draw(!muted, muted ? _sprBtnBgOff : _sprBtnBgOn);
    }

    /// <summary>The reverse of the other switches: while notifications are on, the off art shows.</summary>
    public void SetupLocalNotification()
    {
        bool on = !LocalNotification.IsInstanceValid() || LocalNotification.Instance!.IsOn;
        _btnLocalNoti?.Draw(!on, on ? _sprBtnBgOff : _sprBtnBgOn);
    }
}
