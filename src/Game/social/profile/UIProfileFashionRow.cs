/*
 * Fills one grid row with wardrobe cells, one per record. Setup reuses the present cells while the
 * count matches and otherwise has the generator supply a new set, which is linked to the scroll
 * and fashion panel before any item is assigned.
 */
using Engine;
using Qel.Config;

namespace Qel.Profile;

/// <summary>One row of the wardrobe grid: as many cells as the row has items.</summary>
public sealed class UIProfileFashionRow : Behaviour
{
    public UIProfileFashionScroll? _scrollController;
    public ListItemGenerator? _itemGenerator;
    private List<UIProfileFashionItem> _lstFashionItem = new();

    public IReadOnlyList<UIProfileFashionItem> Cells => _lstFashionItem;

    public void Setup(IReadOnlyList<ConfigFashionRecord> records)
    {
        if (_lstFashionItem.Count != records.Count) SetupItemCount(records.Count);
        // Bounded by both counts, because a missing generator or an object without the cell
        // component leaves fewer cells than records.
        for (int i = 0; i < records.Count && i < _lstFashionItem.Count; i++) _lstFashionItem[i].Setup(records[i].Id);
    }

    public void SetupItemCount(int count)
    {
        if (_itemGenerator is null) return;
        _lstFashionItem = _itemGenerator.Setup(count).Select(o => o.GetComponent<UIProfileFashionItem>()).OfType<UIProfileFashionItem>().ToList();
        foreach (var cell in _lstFashionItem)
        {
            cell._profileFashionScroll = _scrollController;
            cell._profileFashion = _scrollController?._profileFashion;
            _scrollController?.RegisterItem(cell);
        }
    }
}
