/*
 * Turns a tap on the hint button into a hint, a double hint, an advert or a visit to the shop.
 * OnButtonHintClickAsync checks the level, the tutorial and the hints already out, then takes the
 * first source that applies in that order. The double hint and the held hint go on to
 * ShowHintAsync, which picks an item, moves the camera if needed and keeps the effect's lease in
 * _dicHintByItems. _delayHint, raised during a search, makes further taps return early.
 */
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Pomelu.Fingers;
using Tirn.Audio;
using Tirn.Utils;

namespace Qel.Playing;

public sealed partial class UIBoosterHint
{
    private const float DoubleHintGapSeconds = 0.5f;
    private const float CameraFlySeconds = 0.25f;

    /// <summary>
    /// The task is not awaited here, so Logged has to catch its exceptions or they would go unseen.
    /// </summary>
    public void OnButtonHintClick() => _ = Logged(OnButtonHintClickAsync());

    public async Task OnButtonHintClickAsync()
    {
        var mod = _modController;
        if (mod is null || !EngineObject.IsAlive(mod) || mod.IsFinishGame() || !mod.IsPlaying) return;
        if (!TutorialAllowsHint()) return;
        // Equal counts mean the listed items all have a hint: with 5 listed and 5 hinted the tap
        // ends before anything is spent, with 5 and 4 it goes on.
        if (mod.ListVisibleItemHandler.Count == _dicHintByItems.Count || _delayHint) return;
        if (_hasDoubleHint)
        {
            mod.OnUseHint();
            await ShowHintAsync();
            await World.DelayAsync(DoubleHintGapSeconds);
            if (IsDestroyed) return;
            await ShowHintAsync();
            DisableDoubleHint();
            return;
        }
        if (BoosterStock.SpendOne(QelItemType.Hint))
        {
            await ShowHintAsync();
            SetupHintCount();
            return;
        }
        if (Adverts.IsReady(Placement))
        {
            var result = await Adverts.ShowAsync(Placement);
            // The button may be gone by the time the advert closes, and an advert without a reward
            // leaves the stock as it was.
            if (IsDestroyed || !result.IsRewarded) return;
            IsWatchedAds = true;
            // The reward goes into the inventory and shows no hint; another tap spends it.
            if (PlayerData.PlayerDataHub.IsInstalled)
                PlayerData.PlayerDataHub.AddAnItem(new QelItemInfo(BoosterStock.IdOf(QelItemType.Hint), result.Amount, QelItemType.Hint),
                    new Analytics.AnalyticsManager.SourceCurrency(Analytics.ResourceSource.HintAds));
            SetupHintCount();
            return;
        }
        BoosterKit?.OnNoneLeft(BoosterType.Hint);
    }

    /// <summary>One hint search, spending nothing; the time-out gives one.</summary>
    public void ShowHint() => _ = Logged(ShowHintAsync());

    public async Task ShowHintAsync()
    {
        LevelSounds.Play(nameof(AudioName.Booster));
        // Holds the recharge in Update until a hinted item is removed or Setup runs again.
        _hintOnUsing = true;
        var mod = _modController;
        if (mod is null || mod.ListVisibleItemHandler.Count == 0) return;
        _delayHint = true;
        ItemHandler? target = null;
        foreach (var item in mod.ListVisibleItemHandler)
            if (!_dicHintByItems.ContainsKey(item))
            {
                target = item;
                break;
            }
        if (target is null)
        {
            _delayHint = false;
            OnShowHintEvent?.Invoke();
            return;
        }
        if (NeedsCameraMove(mod, target))
        {
            mod.PanZoomSystem?.FlyTo(target.Transform.Position, true, CameraFlySeconds, 0);
            // Waits as long as the flight takes, so the effect starts only after it; the item or
            // the button may be gone by then.
            await World.DelayAsync(CameraFlySeconds);
            if (IsDestroyed || !EngineObject.IsAlive(target)) return;
        }
        _delayHint = false;
        var start = BtnHint is not null ? PlayingSpace.UIToWorld(BtnHint, 0) : target.Transform.Position;
        var effect = mod.EffectKit?.Show(EffectKit.EffectType.Hint, start, target);
        // An item found while the camera moved needs no hint.
        var lease = EffectLease.Of(effect);
        // The kept lease is released later by RemoveBoosterRelativeWithItem or by Setup.
        if (mod.ListVisibleItemHandler.Contains(target)) _dicHintByItems[target] = lease;
        else lease.Release();
        BoosterAnalytics.LogUse(QelItemType.Hint);
        OnShowHintEvent?.Invoke();
    }

    /// <summary>Until the tutorial's hint step is done the button works only while that step shows.</summary>
    private static bool TutorialAllowsHint()
    {
        // Without player data there is no tutorial progress to ask about, so hints are allowed.
        if (!PlayerData.PlayerDataHub.IsInstalled || PlayerData.PlayerDataHub.Tutorial.IsStepCompleted(QelTutorialStep.Hint)) return true;
        return Pomelu.Tutorial.TutorialManager.IsInstanceValid()
            && Pomelu.Tutorial.TutorialManager.Instance!.CurrentStep?.Step == nameof(QelTutorialStep.Hint);
    }

    /// <summary>
    /// The two pictures of the differences always follow the item; elsewhere the camera moves only
    /// for an item out of sight: off screen, or under the HUD along the screen's edges.
    /// </summary>
    private bool NeedsCameraMove(GameMod mod, ItemHandler item)
    {
        if (mod is DifferentMod) return true;
        var panZoom = mod.PanZoomSystem;
        var camera = EngineObject.IsAlive(panZoom?.Cam) ? panZoom!.Cam : World.Rendering.MainCamera;
        // With no camera the item's place on the screen can't be worked out, so the hint shows
        // without a move.
        if (camera is null) return false;
        var covered = panZoom?.ViewInsets ?? ScreenInsets.None;
        return !covered.ContainsOpen(camera.WorldToScreenPoint(item.Transform.Position), World.Screen.Width, World.Screen.Height);
    }

    private static async Task Logged(Task task)
    {
        try
        {
            await task;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Hint booster");
        }
    }
}
