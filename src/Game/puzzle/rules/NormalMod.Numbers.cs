using Engine;
using Engine.Logging;

namespace Qel.Playing;

public partial class NormalMod
{
    private readonly List<ItemHandler> _placedNumbers = new();

    // Step by step, the level asks for every number placed, not only the ones released so far.
    protected override int CountPlacedFindableItems() =>
        Mod == Mod.NumberStepByStep ? _placedNumbers.Count : base.CountPlacedFindableItems();

    /// <summary>Places the picture's items as decoys and one number per number location, in number order.</summary>
    private void RandomNumbers()
    {
        if (_map is null)
        {
            Log.Error($"Setup Map {_mapId} Fail");
            return;
        }
        SetupViewItems();
        NumberMod?.Init();
        _placedNumbers.Clear();
        var locations = _map.LstNumberLocations;
        if (locations.Count == 0) Log.Error($"Error! Do not have any Number item to find {locations.Count}");
        if (!HasPlacesFor(locations.Count(l => l.LstItems.Count > 0), "number")) return;
        _requireNumber = Math.Min(_requireNumber, locations.Count);
        bool stepByStep = Mod == Mod.NumberStepByStep;
        for (int i = 0; i < locations.Count; i++)
        {
            var candidates = locations[i].LstItems;
            if (candidates.Count == 0) continue;
            // A location without candidates still uses up its number.
            if (i >= _requireNumber) break;
            var handler = CreateAnItemObject(candidates[NembUtils.RandomInt(0, candidates.Count)]);
            if (handler is null) continue;
            _placedNumbers.Add(handler);
            NumberMod?.UpdateLstRandom(handler);
            // Step by step only the first number is released; the others join the lists when their turn comes.
            if (!stepByStep || _placedNumbers.Count == 1) Release(handler);
        }
        NumberMod?.UpdateNumberGuideText();
    }

    /// <summary>The picture's ordinary items, placed as decoys that cannot be hit.</summary>
    protected void SetupViewItems()
    {
        _totalViewNumber = Math.Min(_totalViewNumber, _map!.GetTotalLocationNumber());
        _map.Setup(_requireNumber, _totalViewNumber, _difficulRate);
        HookBackground();
        _lstNeedFindItemHandlers.Clear();
        _lstVisibleItemHandler.Clear();
        ClearAllItemObjects();
        foreach (var chosen in _map.ListRandomizeds) CreateAnItemObject(chosen);
        foreach (var extra in _map.LstExtraView) CreateAnItemObject(extra);
    }

    private void Release(ItemHandler handler)
    {
        if (!_lstNeedFindItemHandlers.Contains(handler)) _lstNeedFindItemHandlers.Add(handler);
        if (!_lstVisibleItemHandler.Contains(handler)) _lstVisibleItemHandler.Add(handler);
        if (handler.Box is not null) handler.Box.Enabled = true;
    }

    private async Task TapRightNumber(ItemHandler item)
    {
        if (!EngineObject.IsAlive(item) || !_canTap) return;
        // Only a released, not yet found number counts; anything else is a stray call.
        if (!_lstVisibleItemHandler.Contains(item)) return;
        CountFind(item);
        _runningEffectCount++;
        try
        {
            var guide = NumberMod?.TmpNumberGuide;
            if (guide is not null && EngineObject.IsAlive(guide)) await item.RunFindOutAnimation(guide.Transform);
            else await item.RunFindOutAnimationTo(new System.Numerics.Vector3(0, 3.6f, item.Transform.Position.Z));
        }
        finally
        {
            _runningEffectCount--;
        }
        if (IsDestroyed) return;
        _uiGameProcessKit?.Setup(_rightNumber);
        NumberMod?.TapRight();
        if (IsFinishGame())
        {
            ProcessFinishGame();
            return;
        }
        if (Mod != Mod.NumberStepByStep) return;
        int next = _placedNumbers.IndexOf(item) + 1;
        if (next > 0 && next < _placedNumbers.Count && !_lstNeedFindItemHandlers.Contains(_placedNumbers[next])) Release(_placedNumbers[next]);
    }
}
