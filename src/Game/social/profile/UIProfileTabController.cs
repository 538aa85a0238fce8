using Engine;

namespace Qel.Profile;

/// <summary>The popup's tab strip: one button per main tab, the bio panel for <c>Bio</c> and the wardrobe panel for the three sections.</summary>
public sealed class UIProfileTabController : Behaviour
{
    public UIProfilePopup? _controller;
    public ListItemGenerator? _mainTabButtonGenerator;
    public List<UIProfileMainTab> _nembTglMainTabs = new();
    private readonly List<UIProfileMainTabButtonItem> _lstMainTabButtonItem = new();
    private ProfileTab _curMainTab;
    private bool _built;

    public ProfileTab CurMainTab => _curMainTab;

    public IReadOnlyList<UIProfileMainTabButtonItem> Buttons => _lstMainTabButtonItem;

    protected override void Awake() => BuildButtons();

    /// <summary>One button per tab, button i for tab i.</summary>
    public void BuildButtons()
    {
        if (_built || _mainTabButtonGenerator is null) return;
        _built = true;
        var tabs = Enum.GetValues<ProfileTab>();
        var items = _mainTabButtonGenerator.Setup(tabs.Length);
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].GetComponent<UIProfileMainTabButtonItem>() is not { } button) continue;
            button._tabController = this;
            RegisterMainTabButtonItem(button);
            button.Setup(tabs[i]);
        }
    }

    public void RegisterMainTabButtonItem(UIProfileMainTabButtonItem button)
    {
        if (!_lstMainTabButtonItem.Contains(button)) _lstMainTabButtonItem.Add(button);
    }

    public void Setup() => RefreshMainTab();

    public void OnTabClick(int index) => ChangeMainTab((ProfileTab)index);

    public void ChangeMainTab(ProfileTab tab)
    {
        _curMainTab = tab;
        int shown = tab == ProfileTab.Bio ? 0 : 1;
        for (int i = 0; i < _nembTglMainTabs.Count; i++)
            if (i != shown) _nembTglMainTabs[i].Hide();
        if (shown < _nembTglMainTabs.Count) _nembTglMainTabs[shown].Show();
        RefreshMainTab();
    }

    public void RefreshMainTab()
    {
        foreach (var button in _lstMainTabButtonItem)
        {
            button.Refresh();
        }
    }

    /// <summary>A tab value 1 to 3 is its section; any other reads as <c>Bio</c>.</summary>
    public static FashionType ParseFashionTypeFromTab(ProfileTab tab) =>
        (int)tab is >= 1 and <= 3 ? (FashionType)(int)tab : FashionType.Bio;
}
