using Engine;
using Engine.Logging;
using Engine.UI.Scroll;
using Qel.PlayFab;
using Qel.UI;
using Tirn.Utils;

namespace Qel.Setting;

/// <summary>
/// The news tab's list of title news: pinned items first, then the newest. It redraws from the
/// backend facade's news each time it shows, and loads them again on <see cref="Refresh"/>. The
/// no-news text shows while there are none.
/// </summary>
public sealed class UITitleNews : Behaviour
{
    public const string RowTemplate = "UITitleNewItem";

    public string _prefabItem = RowTemplate;
    public RecycledList? _scrollSelectTitleNew;
    public List<TitleNew> _lstTitleNew = new();
    public IconDatabase _iconDatabase = new();
    public GameObject? _textNoNews;

    /// <summary>How many times the list was asked to load again.</summary>
    public int Refreshes { get; private set; }

    /// <summary>The items in display order.</summary>
    public IReadOnlyList<TitleNew> Items => _lstTitleNew;

    public IconDatabase IconDatabase => _iconDatabase;

    /// <summary>Pinned before unpinned, then newest first; items without readable metadata are left out (logged).</summary>
    public static List<TitleNew> DisplayOrder(IEnumerable<TitleNew> items)
    {
        var shown = new List<(TitleNew Item, bool Pin)>();
        foreach (var item in items)
        {
            if (item.ReadMetadata(out var problem) is { } metadata) shown.Add((item, metadata.Pin));
            else Log.Error($"Title New: {item.NewsID} not shown, {problem}");
        }
        return shown.OrderByDescending(s => s.Pin).ThenByDescending(s => s.Item.Timestamp).Select(s => s.Item).ToList();
    }

    protected override void Awake()
    {
        if (_scrollSelectTitleNew is not { } scroll) return;
        scroll.CreateItem = parent => World.Templates.Has(_prefabItem)
            ? World.Templates.Instantiate(_prefabItem, parent)!
            : UITitleNewsTemplate.BuildRow(parent);
        scroll.BindItem = (row, index) =>
        {
            if (GetItem(index) is { } item && row.GetComponent<UITitleNewItem>() is { } view)
            {
                view._titleNewsParent = this;
                view.Setup(item);
            }
        };
    }

    protected override void OnEnable() => Rebuild();

    /// <summary>Brings the profile's language in line, loads the news again and redraws.</summary>
    public void Refresh()
    {
        Refreshes++;
        if (GameContext.For(World).Find<PlayFabManager>() is not { } playFab)
        {
            Rebuild();
            return;
        }
        _ = playFab.SetupLanguageProfile(() => _ = playFab.TitleNew.OnLoadingTitleNewsAsync(() =>
        {
            if (IsAlive(this)) Rebuild();
        }));
    }

    /// <summary>Orders the facade's news and redraws the rows (their count follows the items).</summary>
    public void Rebuild()
    {
        var news = GameContext.For(World).Find<PlayFabManager>()?.TitleNew.TitleNews;
        _lstTitleNew = DisplayOrder(news?.Values ?? Enumerable.Empty<TitleNew>());
        if (IsAlive(_textNoNews)) _textNoNews!.SetActive(_lstTitleNew.Count == 0);
        if (IsAlive(_scrollSelectTitleNew))
        {
            _scrollSelectTitleNew!.ItemCount = _lstTitleNew.Count;
            _scrollSelectTitleNew.Refresh();
        }
    }

    /// <summary>The item at <paramref name="index"/> in display order; none outside the list.</summary>
    public TitleNew? GetItem(int index) => index >= 0 && index < _lstTitleNew.Count ? _lstTitleNew[index] : null;
}
