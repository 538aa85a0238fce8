using Engine;
using Qel.Config;

namespace Qel;

/// <summary>The coin tab: one entry per coin row, made from the item template the first time it shows and refreshed after.</summary>
public sealed class UIShopCoinTab : Behaviour
{
    private readonly List<UIShopItem> _entries = new();

    /// <summary>Where the entries go.</summary>
    public Transform? Content { get; set; }

    /// <summary>Makes one entry under the content.</summary>
    public Func<Transform, UIShopItem>? ItemTemplate { get; set; }

    /// <summary>The distance between the centres of neighbouring entries, which stand in one row around the middle.</summary>
    public float Spacing { get; set; } = 250;

    public IReadOnlyList<UIShopItem> Entries => _entries;

    public void Show()
    {
        GameObject.SetActive(true);
        var rows = ShopRows.Of(ShopItemType.Coin);
        if (rows.Count == 0) return;
        if (_entries.Count == 0 && ItemTemplate is not null && Content is not null)
            for (int i = 0; i < rows.Count; i++)
            {
                var entry = ItemTemplate(Content);
                if (entry.Transform is RectTransform rect) rect.AnchoredPosition = new System.Numerics.Vector2((i - (rows.Count - 1) / 2f) * Spacing, 0);
                _entries.Add(entry);
            }
        Refresh(rows);
    }

    public void Refresh() => Refresh(ShopRows.Of(ShopItemType.Coin));

    private void Refresh(IReadOnlyList<ConfigShopRecord> rows)
    {
        for (int i = 0; i < _entries.Count; i++) _entries[i].Setup(UIShopItem.Info.Of(i < rows.Count ? rows[i] : null));
    }

    public void Hide() => GameObject.SetActive(false);
}
