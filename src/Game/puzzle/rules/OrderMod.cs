using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Qel.Playing;

/// <summary>
/// Find the items one at a time, in the alphabetical order of their names (or in the given order of
/// a fixed list). Only the item to find now can be hit; a tap on another findable item is ignored,
/// not counted as wrong. The guide names the item to find now.
/// </summary>
public sealed class OrderMod : GameMod, IGuideRuleSet
{
    private readonly List<ItemHandler> _lstSortedItemHandlers = new();
    private int _curIndex;

    public Text? TxtGuide { get; set; }

    /// <summary>The needed items in the order they must be found.</summary>
    public IReadOnlyList<ItemHandler> SortedItemHandlers => _lstSortedItemHandlers;

    public int CurIndex => _curIndex;

    /// <summary>The item to find now, or none after the last find; the picture may hold more than are asked for.</summary>
    public ItemHandler? CurrentItem => _curIndex < _requireNumber && _curIndex < _lstSortedItemHandlers.Count ? _lstSortedItemHandlers[_curIndex] : null;

    public override void RandomItems(List<string>? fixedItems)
    {
        if (!ChooseMapItems(fixedItems)) return;
        bool isFixed = fixedItems is { Count: > 0 };
        ResetPlacement();
        foreach (var chosen in _map.ListRandomizeds)
        {
            var handler = CreateAnItemObject(chosen);
            if (handler is not null) _lstNeedFindItemHandlers.Add(handler);
        }
        foreach (var extra in _map.LstExtraView) CreateAnItemObject(extra);

        _lstSortedItemHandlers.Clear();
        var culture = CultureInfo.CurrentCulture;
        // OrderBy is stable: equal names keep the picture's order.
        _lstSortedItemHandlers.AddRange(isFixed
            ? _lstNeedFindItemHandlers
            : _lstNeedFindItemHandlers.OrderBy(h => NameOf(h), StringComparer.Create(culture, ignoreCase: false)));
        _curIndex = 0;
        UpdateGuideText();
        SetupNextItem();
    }

    // Every placed item is found in its turn, though only one is released at a time.
    protected override int CountPlacedFindableItems() => _lstSortedItemHandlers.Count;

    public void UpdateGuideText()
    {
        if (TxtGuide is null || CurrentItem is not { } current) return;
        TxtGuide.Value = PlayingTexts.Get("txtFindItemInOrder", LocalizationCategory.Playing, NameOf(current));
    }

    /// <summary>Releases the item at the current place, or ends the level when there is none left.</summary>
    public void SetupNextItem()
    {
        if (_curIndex < _requireNumber && _curIndex < _lstSortedItemHandlers.Count)
        {
            var item = _lstSortedItemHandlers[_curIndex];
            _lstVisibleItemHandler.Add(item);
            if (item.Box is not null) item.Box.Enabled = true;
        }
        else if (IsFinishGame()) ProcessFinishGame();
    }

    public override void SetTextColor(Color color)
    {
        if (TxtGuide is not null) TxtGuide.Color = color;
    }

    public override void TapRight(ItemHandler itemHandler, TapRightData? data) =>
        _ = LogTapFailure(itemHandler, () => TapRightAsync(itemHandler));

    private async Task TapRightAsync(ItemHandler item)
    {
        if (!EngineObject.IsAlive(item) || !_canTap) return;
        // Another copy of the current kind counts as the current one; anything else is out of turn.
        if (CurrentItem is not { } current || item.Info?.Id != current.Info?.Id) return;
        // A second tap before the find has completed would otherwise count the same turn twice.
        if (!_lstVisibleItemHandler.Contains(current)) return;
        CountTheFind(current);
        if (!ReferenceEquals(item, current) && current.Box is not null) current.Box.Enabled = false;
        ScoreTheFind(item, GetEffectPosition(item));
        RaiseTapRight();
        await FlyToGuide(item, TxtGuide);
        if (IsDestroyed) return;
        _uiGameProcessKit?.Setup(_rightNumber);
        _curIndex++;
        SetupNextItem();
        UpdateGuideText();
        CarryCrystalBall();
    }

    private static string NameOf(ItemHandler handler) => PlayingTexts.ItemName(handler.Info?.Id ?? "");
}
