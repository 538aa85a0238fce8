using Qel.Analytics;
using Qel.PlayerData.Models;
using Qel.PlayFab;
using Tirn.Utils;
using static Qel.Analytics.AnalyticsManager;

namespace Qel.PlayerData;

/// <summary>
/// The energy meter. On each second tick it refills one unit per pacing interval below the cap,
/// catching up at once on the wall-clock time since the last step (so time spent with the game
/// closed counts), or counts unlimited time down, during which levels cost nothing. A clock that
/// reads earlier than the last step counts as no time passed and becomes the new mark.
/// </summary>
public sealed class PlayerEnergy : PlayerPart<EnergyModel, EnergyData>
{
    public PlayerEnergy(PlayerDataContext hub) : base(hub, new EnergyModel(hub.Saves, DateUtils.UtcSecondNow)) { }

    public event Action<int, int>? OnCountChange;
    public event Action<int, int>? OnSetMaxEnergyCapingChange;
    public event Action<long>? OnPacingCountdownChange;
    public event Action<long>? OnUnlimitedTimeChange;

    public int Count => Model.Current;

    public int Capping => Model.Capping;

    public long PacingCountDown => Model.PacingCountDown;

    public long UnlimitedTime => Model.UnlimitedTime;

    private static long Pacing => QelDefines.DefaultPlayerEnergyPacing;

    /// <summary>Adds units; unforced adds stop at the cap and are refused while unlimited time runs.</summary>
    public bool Add(int amount, SourceCurrency source, bool force, bool logAnalytics)
    {
        if (amount < 0) return false;
        if (Model.UnlimitedTime > 0 && !force) return false;
        var old = Model.Current;
        if (force) Model.Current = AddClamped(Model.Current, amount);
        else if (Model.Current < Model.Capping) Model.Current = Math.Min(AddClamped(Model.Current, amount), Model.Capping);
        SaveLocal();
        _ = Hub.SaveDataToPlayFab(PlayFabUserDataKey.Energy);
        if (logAnalytics) Hub.Services.Analytics.LogEarnCurrency("Energy", amount, source);
        PartEvents.Raise(OnCountChange, old, Model.Current, nameof(OnCountChange));
        return true;
    }

    /// <summary>Spends units; free (and true) while unlimited time runs. Opening the shop on failure is the caller's job.</summary>
    public bool Subtract(int energy, SinkCurrency sink, bool showBuyDlg = false)
    {
        if (Model.UnlimitedTime > 0) return true;
        if (energy < 0 || Model.Current < energy) return false;
        var old = Model.Current;
        Model.Current -= energy;
        SaveLocal();
        Hub.Services.Analytics.LogSpendCurrency("Energy", energy, sink);
        PartEvents.Raise(OnCountChange, old, Model.Current, nameof(OnCountChange));
        return true;
    }

    /// <summary>Refills to the cap (a count above it stays); refused while unlimited time runs.</summary>
    public bool AddMaxEnergy(bool force)
    {
        if (Model.UnlimitedTime > 0) return false;
        var old = Model.Current;
        if (Model.Current <= Model.Capping) Model.Current = Model.Capping;
        SaveLocal();
        PartEvents.Raise(OnCountChange, old, Model.Current, nameof(OnCountChange));
        return true;
    }

    /// <summary>Refills (when no unlimited time runs) and adds unlimited seconds; a negative amount is refused.</summary>
    public bool AddUnlimitedTime(int second)
    {
        if (second < 0) return false;
        AddMaxEnergy(false);
        Model.UnlimitedTime += second;
        SaveLocal();
        PartEvents.Raise(OnUnlimitedTimeChange, Model.UnlimitedTime, nameof(OnUnlimitedTimeChange));
        return true;
    }

    /// <summary>Sets the cap; the count is not brought down to a lower cap.</summary>
    public bool SetMaxEnergyCaping(int newEnergyCaping)
    {
        if (newEnergyCaping < 0) return false;
        var old = Model.Capping;
        Model.Capping = newEnergyCaping;
        SaveLocal();
        _ = Hub.SaveDataToPlayFab(PlayFabUserDataKey.Energy);
        PartEvents.Raise(OnSetMaxEnergyCapingChange, old, newEnergyCaping, nameof(OnSetMaxEnergyCapingChange));
        PartEvents.Raise(OnCountChange, Model.Current, Model.Current, nameof(OnCountChange));
        return true;
    }

    /// <summary>Seconds until the count reaches the cap, ignoring the running countdown.</summary>
    public float GetTimeSecondToWaitFullEnergy() =>
        Model.Current >= Model.Capping ? 0f : (float)((long)(Model.Capping - Model.Current) * Pacing);

    /// <summary>Starts the second tick; called after the part has loaded.</summary>
    public void Init() => SubscribeSecondTick(Hub, OnUpdateSecond);

    public void OnUpdateSecond()
    {
        UpdateEnergyElapsedTime();
        if (Model.UnlimitedTime > 0) PartEvents.Raise(OnUnlimitedTimeChange, Model.UnlimitedTime, nameof(OnUnlimitedTimeChange));
        else PartEvents.Raise(OnPacingCountdownChange, Model.PacingCountDown, nameof(OnPacingCountdownChange));
    }

    /// <summary>The refill step over the wall-clock time since the last one.</summary>
    public void UpdateEnergyElapsedTime()
    {
        var now = DateUtils.UtcMilisecondNow();
        // A mark in the future means the clock was set back: no time has passed, now is the new mark.
        if (Model.LastElapsedTime < 0 || Model.LastElapsedTime > now) Model.LastElapsedTime = now;
        var elapsed = (long)Math.Round((now - Model.LastElapsedTime) / 1000.0, MidpointRounding.ToEven);

        if (Model.UnlimitedTime > 0)
        {
            Model.PacingCountDown = Pacing;
            if (elapsed >= 1) Model.UnlimitedTime = Math.Max(0, Model.UnlimitedTime - elapsed);
            Model.LastElapsedTime = now;
            SaveLocal();
            return;
        }

        if (Model.Current >= Model.Capping)
        {
            Model.LastElapsedTime = now;
            Model.PacingCountDown = Pacing;
            return;
        }

        var left = Model.PacingCountDown;
        if (left < elapsed)
        {
            var rest = elapsed - left;
            var units = 1 + rest / Pacing;
            Model.PacingCountDown = Pacing - rest % Pacing;
            Model.LastElapsedTime = now;
            Add((int)Math.Min(units, int.MaxValue), new SourceCurrency(ResourceSource.None), false, false);
            return;
        }

        Model.PacingCountDown = left - elapsed;
        Model.LastElapsedTime = now;
        if (Model.PacingCountDown > 0) return;
        Model.PacingCountDown = Pacing;
        Add(1, new SourceCurrency(ResourceSource.None), false, false);
    }

    /// <summary>Every save takes the clock's current second as the last save time, even when it reads earlier than before.</summary>
    public override void SaveLocal()
    {
        Model.LastTime = DateUtils.UtcSecondNow;
        base.SaveLocal();
    }

    protected override void OnLoaded() => Init();

    internal static void RegisterRewards(PlayerRewardRouter router, PlayerDataContext hub)
    {
        router.Register(QelItemType.Energy, (item, source) => hub.Energy.Add(item.Quantity, source, force: true, logAnalytics: true));
        router.Register(QelItemType.InfiniteEnergy, (item, _) => hub.Energy.AddUnlimitedTime(item.Quantity));
        router.Register(QelItemType.MaxEnergy, (_, _) => hub.Energy.AddMaxEnergy(false));
    }
}
