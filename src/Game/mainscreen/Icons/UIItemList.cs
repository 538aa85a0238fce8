using System.Numerics;
using Engine;
using Engine.UI.Layout;

namespace Qel;

/// <summary>
/// The cells of a list of items under a container, one per item in order. Cells already in the
/// container are reused from the first; missing ones are made from the template, and the ones left
/// over are switched off. Without a layout group the cells stand in one centred row.
/// </summary>
public sealed class UIItemList : Behaviour
{
    public Transform? _transContainer;
    public LayoutGroup? _layoutGroup;
    public Func<Transform, UIItem>? _prefabItem;
    public float _spacing = 90;
    private readonly List<UIItem> _lstItems = new();
    private readonly List<Task> _flights = new();

    /// <summary>The cells in use, in item order.</summary>
    public IReadOnlyList<UIItem> ListItems => _lstItems;

    /// <summary>The width the cells of the last setup take in a row.</summary>
    public float Width => _lstItems.Count * _spacing;

    /// <summary>Fills the cells from a reward text ("id:quantity,..."), equal ids merged.</summary>
    public void Setup(string? rewards) => Setup(QelUtils.ConvertStringToListItems(rewards, true));

    public void Setup(IReadOnlyList<QelItemInfo>? items)
    {
        if (IsAlive(_layoutGroup)) _layoutGroup!.Enabled = true;
        _lstItems.Clear();
        var container = _transContainer ?? Transform;
        int childCount = container.ChildCount;
        int child = 0;
        for (int i = 0; items is not null && i < items.Count; i++)
        {
            UIItem? cell = null;
            while (cell is null && child < container.ChildCount)
                cell = container.GetChild(child++).GetComponent<UIItem>();
            if (cell is null)
            {
                if (_prefabItem is null) break;
                cell = _prefabItem(container);
                child = container.ChildCount;
            }
            cell.GameObject.SetActive(true);
            cell.Setup(items[i]);
            _lstItems.Add(cell);
        }
        for (int i = child; i < childCount; i++) container.GetChild(i).GameObject.SetActive(false);
        if (!IsAlive(_layoutGroup)) PlaceInRow();
    }

    /// <summary>Flies every cell's item to the HUD at once; ends when the last has landed.</summary>
    /// <summary>
    /// With <paramref name="holder"/>, each item's amount that the holder holds back from the HUD's
    /// counters (<see cref="HudCounterHold"/>) shows as that item lands.
    /// </summary>
    public Task JumpAllItemsToUIGlobal(Behaviour? holder = null)
    {
        // The cells keep their places while their neighbours disappear.
        if (IsAlive(_layoutGroup)) _layoutGroup!.Enabled = false;
        _flights.Clear();
        foreach (var cell in _lstItems) _flights.Add(holder is null ? cell.JumpToUIGlobal() : Land(cell, holder));
        return Task.WhenAll(_flights);
    }

    private async Task Land(UIItem cell, Behaviour holder)
    {
        var (type, quantity) = (cell.ItemType, cell.Quantity);
        try
        {
            await cell.JumpToUIGlobal();
        }
        finally
        {
            HudCounterHold.For(World).ReleaseItem(holder, type, quantity);
        }
    }

    private void PlaceInRow()
    {
        for (int i = 0; i < _lstItems.Count; i++)
            if (_lstItems[i].GameObject.RectTransform is { } rect) rect.AnchoredPosition = new Vector2((i - (_lstItems.Count - 1) / 2f) * _spacing, 0);
    }
}
