/*
 * Runs the radar button from the tap to the end of the sweep. A tap spends one radar, starts the
 * sweep on the current level and covers the button. The sweep's OnUpdate and OnHide events,
 * subscribed in Awake, then write the seconds on the cover and take it off.
 */
using System.Globalization;

namespace Qel.Playing;

public sealed partial class UIBoosterKit
{
    private const float RadarSeconds = 10f;

    public void SetupRadar()
    {
        ShowCount(ToggleRadarPlus, ToggleRadarQuantity, TxtRadarQuantity, BoosterStock.Count(QelItemType.Radar));
        // With no Radar nothing would raise OnHide, so the cover is taken off directly.
        if (Radar is not null) Radar.Hide();
        else OnHideRadar();
    }

    /// <summary>Spends one radar and starts a sweep; with none held, the road to the shop.</summary>
    public void OnButtonRadarClick()
    {
        // Checked before SpendOne, so a tap during a sweep costs nothing.
        if (!CanUseBooster() || Radar is null || Radar.IsPlaying) return;
        if (!HasItemToFind()) return;
        if (BoosterStock.SpendOne(QelItemType.Radar))
        {
            BtnRadar?.HideEffect();
            RunBoosterRadar();
            ObjBlockBtnRadar?.SetActive(true);
            BoosterAnalytics.LogUse(QelItemType.Radar);
        }
        else
        {
            OnNoneLeft(BoosterType.Radar);
        }
    }

    /// <summary>A 10-second sweep over the picture, spending nothing.</summary>
    public void RunBoosterRadar()
    {
        if (Radar is null || _modController is null) return;
        Radar.Show(_modController, RadarSeconds);
        OnShowRadarEvent?.Invoke();
    }

    public void PauseRadar() => Radar?.Pause();

    public void ResumeRadar() => Radar?.Resume();

    void ILevelBoosterBar.PlayRadar() => ResumeRadar();

    public void OnUpdateRadar(float timeDuration)
    {
        // Rounds up, so 9.2 seconds left reads 10, and a negative time reads 0.
        if (TmpRadarCooldown is not null) TmpRadarCooldown.Value = ((int)Math.Ceiling(Math.Max(0, timeDuration))).ToString(CultureInfo.InvariantCulture);
    }

    public void OnHideRadar()
    {
        ObjBlockBtnRadar?.SetActive(false);
        OnHideRadarEvent?.Invoke();
    }

    private void CheckChangeRadarInInventory(string id, int oldValue, int currentValue)
    {
        if (id != BoosterStock.IdOf(QelItemType.Radar)) return;
        // The routine is kept so that the next change can stop a count still running.
        _radarCount = CountUp(_radarCount, ToggleRadarPlus, ToggleRadarQuantity, TxtRadarQuantity, oldValue, currentValue);
    }
}
