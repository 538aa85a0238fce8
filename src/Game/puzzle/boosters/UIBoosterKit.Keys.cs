using Tirn.Audio;

namespace Qel.Playing;

public sealed partial class UIBoosterKit
{
    private const int KeysPickLimit = 3;

    public void SetupBoosterDustCleaner()
    {
        DustCleanCount = 0;
        DustCleanerDisabler?.Hide();
        ShowCount(ToggleKeysPlus, ToggleKeysQuantity, TxtKeysQuantity, BoosterStock.Count(QelItemType.Keys));
    }

    /// <summary>Spends one key and finds up to three listed items; with none held, the road to the shop.</summary>
    public void OnButtonKeyClick()
    {
        if (!CanUseBooster() || DustCleanerDisabler is { CurState: AutoDisableAfter.State.Shown }) return;
        // Nothing left to find: the key would be spent for nothing.
        if (!HasItemToFind()) return;
        if (BoosterStock.SpendOne(QelItemType.Keys))
        {
            BtnKeys?.HideEffect();
            RunBoosterDustCleaner();
            DustCleanerDisabler?.Show(KeysCooldownSeconds, null);
        }
        else
        {
            OnNoneLeft(BoosterType.Keys);
        }
    }

    /// <summary>The keys booster itself, spending nothing: taps the first listed items the level still needs.</summary>
    public void RunBoosterDustCleaner()
    {
        var mod = _modController;
        if (mod is null || mod.ListVisibleItemHandler.Count == 0) return;
        LevelSounds.Play(nameof(AudioName.Booster));
        DustCleanCount++;
        var picks = PickKeysItems(mod.ListVisibleItemHandler, mod.RightNumber, mod.RequireNumber);
        var data = new TapRightData { DustCleanTurn = DustCleanCount };
        foreach (var item in picks) mod.TapRight(item, data);
        OnShowDustCleanerEvent?.Invoke();
        BoosterAnalytics.LogUse(QelItemType.Keys);
    }

    /// <summary>The items one keys run finds: min(3, listed, still needed), at least one, in list order.</summary>
    public static List<ItemHandler> PickKeysItems(IReadOnlyList<ItemHandler> visible, int rightNumber, int requireNumber)
    {
        var picks = new List<ItemHandler>();
        for (int i = 0; i < visible.Count; i++)
        {
            picks.Add(visible[i]);
            if (rightNumber + i + 1 >= requireNumber || picks.Count >= KeysPickLimit) break;
        }
        return picks;
    }

    private bool HasItemToFind() =>
        _modController is { } mod && mod.ListVisibleItemHandler.Count > 0 && mod.RightNumber < mod.RequireNumber;

    private void CheckChangeKeyInInventory(string id, int oldValue, int currentValue)
    {
        if (id != BoosterStock.IdOf(QelItemType.Keys)) return;
        _keysCount = CountUp(_keysCount, ToggleKeysPlus, ToggleKeysQuantity, TxtKeysQuantity, oldValue, currentValue);
    }
}
