using System.Numerics;
using Engine;

namespace Qel;

/// <summary>
/// A row of item cells under a container, one per item in order, centred on the container; cells are
/// made from the template builder as needed and the ones left over are switched off.
/// </summary>
public sealed class UIItemList : Behaviour
{
    public Transform? _transContainer;
    public Func<Transform, UIItem>? _prefabItem;
    public float _spacing = 90;
    private readonly List<UIItem> _lstItems = new();
    private readonly List<UIItem> _made = new();

    /// <summary>The cells in use, in item order.</summary>
    public IReadOnlyList<UIItem> ListItems => _lstItems;

    /// <summary>The width the cells of the last setup take.</summary>
    public float Width => _lstItems.Count * _spacing;

    public void Setup(IReadOnlyList<QelItemInfo> items)
    {
        _lstItems.Clear();
        var container = _transContainer ?? Transform;
        if (_prefabItem is null) return;
        for (int i = 0; i < items.Count; i++)
        {
            if (i == _made.Count) _made.Add(_prefabItem(container));
            var cell = _made[i];
            cell.GameObject.SetActive(true);
            if (cell.GameObject.RectTransform is { } rect) rect.AnchoredPosition = new Vector2((i - (items.Count - 1) / 2f) * _spacing, 0);
            cell.Setup(items[i]);
            _lstItems.Add(cell);
        }
        for (int i = items.Count; i < _made.Count; i++) _made[i].GameObject.SetActive(false);
    }
}
