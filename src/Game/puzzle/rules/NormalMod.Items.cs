/*
 * Places the level's items, fills the bar entries from them and carries out each find in the
 * listed modes. RandomItems builds a sorted queue, and UpdateItemToUI hands its next item to an
 * entry, with _curIndex marking the place in the queue. A find runs from TapRight to
 * TapRightListed, which counts it, waits for the animation and refills the same entry. The number
 * modes branch off in RandomItems and TapRight, but their finds share CountFind.
 */
using Engine;
using Qel.Playing.MapLevel;

namespace Qel.Playing;

public partial class NormalMod
{
    public override void RandomItems(List<string>? fixedItems)
    {
        if (IsNumberMod(Mod))
        {
            RandomNumbers();
            return;
        }
        if (!ChooseMapItems(fixedItems)) return;
        // An empty list counts as no list. Only a fixed list keeps the placing order in the bar;
        // otherwise difficulty decides, and an item without info ranks as Beginner.
        bool isFixed = fixedItems is { Count: > 0 };
        HookBackground();

        _lstNeedFindItemHandlers.Clear();
        _lstVisibleItemHandler.Clear();
        ClearAllItemObjects();
        foreach (var chosen in _map.ListRandomizeds)
        {
            var handler = CreateAnItemObject(chosen);
            if (handler is not null) _lstNeedFindItemHandlers.Add(handler);
        }
        foreach (var extra in _map.LstExtraView) CreateAnItemObject(extra);

        _lstSortedItemHandlers.Clear();
        // OrderBy is stable: equal difficulties keep the picture's order.
        _lstSortedItemHandlers.AddRange(isFixed
            ? _lstNeedFindItemHandlers
            : _lstNeedFindItemHandlers.OrderBy(h => h.Info?.Difficulty ?? DifficultyLevel.Beginner));
        _curIndex = 0;
        foreach (var entry in _lstItemUIs) UpdateItemToUI(entry);
        SetupEventItems();
    }

    /// <summary>Lets the level's event place its collectable on one listed entry.</summary>
    protected void SetupEventItems()
    {
        var extras = Tirn.Utils.GameContext.CurrentOrNull?.Find<ILevelEventExtras>();
        if (extras is null || extras.EventType == QelEventType.None) return;
        extras.OnModFinishSetupTurn(_lstItemUIs);
    }

    /// <summary>Gives an entry the next item to list, or nothing; an empty fill may end the level.</summary>
    protected void UpdateItemToUI(UINormalModItem entry)
    {
        // With three entries and five required items, setup lists indexes 0 to 2, the first two
        // finds bring 3 and 4, and the third leaves its entry empty.
        if (_curIndex < _requireNumber && _curIndex < _lstSortedItemHandlers.Count)
        {
            var item = _lstSortedItemHandlers[_curIndex];
            _lstVisibleItemHandler.Add(item);
            entry.Setup(item.Info);
            if (item.Box is not null) item.Box.Enabled = true;
        }
        else
        {
            entry.Setup(null);
            if (IsFinishGame()) ProcessFinishGame();
        }
        _curIndex++;
    }

    public override void TapRight(ItemHandler itemHandler, TapRightData? data) =>
        _ = LogTapFailure(itemHandler, () => IsNumberMod(Mod) ? TapRightNumber(itemHandler) : TapRightListed(itemHandler, data));

    private async Task TapRightListed(ItemHandler item, TapRightData? data)
    {
        if (!EngineObject.IsAlive(item) || !_canTap) return;
        // Looked up before the wait, so the refill after the animation goes to the same entry; an
        // item that no entry lists is not counted.
        var entry = EntryOf(item);
        if (entry is null) return;
        await UpdateScoreAndEffectTapRight(item, entry);
        // The rule set may have been destroyed while the animation ran.
        if (IsDestroyed) return;
        Tirn.Utils.GameContext.CurrentOrNull?.Find<ILevelEventExtras>()?.UpdateScoreOnTapRight(entry, data);
        entry.FinishTapRight(data);
        UpdateItemToUI(entry);
        SetupEventItems();
        _effectKit?.EffectCrystallBall?.Show(_rightNumber, _requireNumber, _lstVisibleItemHandler, false, null, null);
    }

    public async Task UpdateScoreAndEffectTapRight(ItemHandler item, UINormalModItem? entry)
    {
        CountFind(item);
        // Raised for the length of the animation and lowered in the finally block, so an animation
        // that throws does not leave the count up.
        _runningEffectCount++;
        try
        {
            if (entry is not null && EngineObject.IsAlive(entry))
            {
                await item.RunFindOutAnimation(entry.Transform);
                if (EngineObject.IsAlive(entry)) await entry.RunFindOutEffect();
            }
            else await item.RunFindOutAnimationTo(new System.Numerics.Vector3(0, -3.6f, item.Transform.Position.Z));
        }
        finally
        {
            _runningEffectCount--;
        }
        _uiGameProcessKit?.Setup(_rightNumber);
    }

    /// <summary>The first steps of every find, in the order the level relies on.</summary>
    private void CountFind(ItemHandler item)
    {
        _rightNumber++;
        // This runs before any animation is awaited, so the timer already stands still while the
        // last item flies.
        if (_rightNumber >= _requireNumber) _uiTimerKit?.Pause();
        _lstVisibleItemHandler.Remove(item);
        _uiCommboKit?.Hit(item);
        _uiBoosterKit?.RemoveBoosterRelativeWithItem(item);
        int score = AddScore(item.Info?.Difficulty ?? DifficultyLevel.Beginner);
        _effectKit?.Show(EffectKit.EffectType.RightTap, GetEffectPosition(item), score);
        RaiseTapRight();
    }

    private void HookBackground()
    {
        // Removing the handler first keeps a single subscription when items are placed again on
        // the same map; removing an absent one does nothing.
        _map!.OnTabBackground -= TapWrong;
        _map.OnTabBackground += TapWrong;
    }
}
