using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;

namespace Qel.Playing;

/// <summary>
/// Find every copy of one kind of item, hidden in the picture's only-one places; the picture's
/// ordinary items stand around as decoys. The guide names the kind and counts down what is left.
/// </summary>
public sealed class OnlyOneMod : GameMod, IGuideRuleSet
{
    private string _itemId = "";

    public Text? TxtGuide { get; set; }

    /// <summary>The id of the kind to find, from the first placed copy.</summary>
    public string ItemId => _itemId;

    /// <summary>Raised when the items have been placed.</summary>
    public event Action? EventOnFinishSetup;

    /// <summary>Raised after each find, once its animation has ended.</summary>
    public event Action<TapRightData?>? EventOnFinishTapRight;

    public override void RandomItems(List<string>? fixedItems)
    {
        if (_map is null)
        {
            Log.Error($"Setup Map {_mapId} Fail");
            return;
        }
        SetupViewItems();
        SetupOnlyOneItems();
        _itemId = _lstNeedFindItemHandlers.Count > 0 ? _lstNeedFindItemHandlers[0].Info?.Id ?? "" : "";
        UpdateGuideText();
        EventOnFinishSetup?.Invoke();
    }

    /// <summary>The picture's ordinary items, all decoys.</summary>
    public void SetupViewItems()
    {
        _totalViewNumber = Math.Min(_totalViewNumber, _map!.GetTotalLocationNumber());
        _map.Setup(_requireNumber, _totalViewNumber, _difficulRate);
        ResetPlacement();
        foreach (var chosen in _map.ListRandomizeds) CreateAnItemObject(chosen);
        foreach (var extra in _map.LstExtraView) CreateAnItemObject(extra);
    }

    /// <summary>One copy, the first candidate, in each of a random choice of the only-one places.</summary>
    public void SetupOnlyOneItems()
    {
        var locations = _map!.ListOnlyOneLocations;
        if (locations.Count == 0) Log.Error($"Error! Do not have any OnlyOne item to find {locations.Count}");
        if (!HasPlacesFor(locations.Count(l => l.LstItems.Count > 0), "only-one")) return;
        _requireNumber = Math.Min(_requireNumber, locations.Count);
        var shuffled = locations.ToList();
        NembUtils.ShuffleList(shuffled);
        for (int i = 0; i < shuffled.Count; i++)
        {
            var candidates = shuffled[i].LstItems;
            if (candidates.Count == 0) continue;
            // Skipped places use up their turn, as the count of places taken is by position.
            if (i >= _requireNumber) break;
            var handler = CreateAnItemObject(candidates[0]);
            if (handler is not null) ReleaseFindable(handler);
        }
    }

    public void UpdateGuideText()
    {
        if (TxtGuide is null) return;
        int left = _requireNumber - _rightNumber;
        // Once every copy is found the level ends: nothing is left to ask for.
        TxtGuide.Value = left > 0 ? PlayingTexts.Get("txtFindSpiderWeb", LocalizationCategory.Playing, left, PlayingTexts.ItemName(_itemId)) : "";
    }

    public override void SetTextColor(Color color)
    {
        if (TxtGuide is not null) TxtGuide.Color = color;
    }

    public override void TapRight(ItemHandler itemHandler, TapRightData? data) =>
        _ = LogTapFailure(itemHandler, () => TapRightAsync(itemHandler, data));

    private async Task TapRightAsync(ItemHandler item, TapRightData? data)
    {
        if (!EngineObject.IsAlive(item) || !_canTap) return;
        // A stray second call for a copy already found must not count it twice.
        if (!_lstVisibleItemHandler.Contains(item)) return;
        CountTheFind(item);
        ScoreTheFind(item, GetEffectPosition(item));
        RaiseTapRight();
        await FlyToGuide(item, TxtGuide);
        if (IsDestroyed) return;
        EventOnFinishTapRight?.Invoke(data);
        _uiGameProcessKit?.Setup(_rightNumber);
        UpdateGuideText();
        if (IsFinishGame()) ProcessFinishGame();
        CarryCrystalBall();
    }
}
