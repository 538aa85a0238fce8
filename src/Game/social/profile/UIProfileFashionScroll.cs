/*
 * Feeds the wardrobe grid from a list of item ids. Setup turns the ids into records and sets the
 * row count; the recycled list then asks BindRow to fill a row, which passes that row's slice of
 * records to its UIProfileFashionRow. Cells are kept apart, through RegisterItem, so
 * RefreshAllItem can redraw them without a new Setup.
 */
using Engine;
using Engine.Logging;
using Engine.UI.Scroll;
using Qel.Config;

namespace Qel.Profile;

/// <summary>The wardrobe grid: rows of <see cref="_itemPerRow"/> item cells on a recycled list.</summary>
public sealed class UIProfileFashionScroll : Behaviour
{
    public UIProfileFashion? _profileFashion;
    public RecycledList? _scrollFashionRow;
    public int _itemPerRow = 3;
    private int _totalRow;
    private readonly List<ConfigFashionRecord> _lstFashionRecords = new();
    private readonly List<UIProfileFashionItem> _lstFashionItems = new();

    public int TotalRow => _totalRow;

    public IReadOnlyList<ConfigFashionRecord> Records => _lstFashionRecords;

    /// <summary>The cells made so far, shown or not.</summary>
    public IReadOnlyList<UIProfileFashionItem> Items => _lstFashionItems;

    protected override void Awake()
    {
        if (_scrollFashionRow is null) return;
        _scrollFashionRow.BindItem = BindRow;
        _scrollFashionRow.ItemCount = 0;
    }

    public void Setup(IReadOnlyList<string> ids)
    {
        _lstFashionRecords.Clear();
        foreach (var id in ids)
        {
            if (ConfigManager.Fashion.GetById(id) is { } record) _lstFashionRecords.Add(record);
            else Log.Error($"Error!!! FashionRecord not found {id}");
        }
        // Rounds up so a part-filled last row counts: 7 ids at 3 per row give (7 + 2) / 3 = 3
        // rows.
        int rows = (ids.Count + _itemPerRow - 1) / Math.Max(1, _itemPerRow);
        if (_scrollFashionRow is null) return;
        // With the same number of rows the list is only refreshed; a changed number resets
        // ItemCount and scrolls back to the first row.
        if (rows == _totalRow)
        {
            _scrollFashionRow.Refresh();
            return;
        }
        _totalRow = rows;
        _scrollFashionRow.ItemCount = rows;
        if (rows > 0) _scrollFashionRow.ScrollToItem(0);
    }

    public void RegisterItem(UIProfileFashionItem cell)
    {
        if (!_lstFashionItems.Contains(cell)) _lstFashionItems.Add(cell);
    }

    public void RefreshAllItem()
    {
        // A registered cell may since have been destroyed or switched off, so both are checked
        // before it redraws.
        foreach (var cell in _lstFashionItems)
            if (EngineObject.IsAlive(cell) && cell.GameObject.ActiveSelf) cell.Refresh();
    }

    /// <summary>The wardrobe rows of one grid row: those at row × per-row up to the next row, that exist.</summary>
    public List<ConfigFashionRecord> GetFashionItem(int row) =>
        _lstFashionRecords.Skip(row * _itemPerRow).Take(_itemPerRow).ToList();

    private void BindRow(GameObject rowObject, int row)
    {
        if (row < 0 || row >= _totalRow || rowObject.GetComponent<UIProfileFashionRow>() is not { } gridRow) return;
        gridRow._scrollController = this;
        gridRow.Setup(GetFashionItem(row));
    }
}
