using System.Text.Json;
using Engine;
using Engine.Logging;
using Qel.Config;
using Qel.Fashion;
using Qel.PlayerData;

namespace Qel.Profile;

/// <summary>
/// The wardrobe panel of the three section tabs: a button per slot of the section and the grid of
/// the slot's items the player may see. Tapping an item tries it on the preview; an owned one is
/// worn and saved at once, one not owned stays on the preview only.
/// </summary>
public sealed class UIProfileFashion : Behaviour
{
    public UIProfileTabController? _tabController;
    public UIProfileMainTab? _mainTab;
    public ListItemGenerator? _subFashionIconGenerator;
    public UiProfileCharacter? _profileCharacter;
    public UIProfileFashionScroll? _fashionScroll;
    public GameObject? _nembTglAll;
    public GameObject? _nembTglCloset;
    public GameObject? _objEmpty;
    private bool _isCloset;
    private List<string> _lstTryonFashion = new();
    private FashionSubType _curFashionSubType = FashionSubType.Skin;
    private string? _curSelectedFashionId;
    private readonly List<UIProfileSubFashionItem> _lstSubFashionItem = new();
    private UIProfileMainTab? _subscribed;

    public UiProfileCharacter? ProfileCharacter => _profileCharacter;

    public string? CurSelectedFashionId => _curSelectedFashionId;

    public FashionSubType CurFashionSubType => _curFashionSubType;

    public FashionType CurFashionType => FashionSections.TypeOf(_curFashionSubType);

    public bool IsCloset => _isCloset;

    public IReadOnlyList<string> TryonFashions => _lstTryonFashion;

    public IReadOnlyList<UIProfileSubFashionItem> SubFashionItems => _lstSubFashionItem;

    private static Gender StoredGender => PlayerDataHub.Profile.ExportBioData().Gender;

    protected override void Awake()
    {
        _subscribed = _mainTab;
        if (_subscribed is not null) _subscribed.EventOnShow += ShowFashionMainTab;
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null) _subscribed.EventOnShow -= ShowFashionMainTab;
    }

    public void Init()
    {
        _profileCharacter?.Init(StoredGender);
        _isCloset = false;
        ShowFilterToggle();
    }

    public void OnPopupShowing()
    {
        _lstTryonFashion = new List<string>(PlayerDataHub.Profile.ExportData().LstUsingFashions);
        Log.Info("tryon fashion " + JsonSerializer.Serialize(_lstTryonFashion));
        _profileCharacter?.FashionCharacter?.WearFashions(_lstTryonFashion);
    }

    public void ShowFashionMainTab()
    {
        if (_tabController is null || _tabController.CurMainTab == ProfileTab.Bio) return;
        Setup(UIProfileTabController.ParseFashionTypeFromTab(_tabController.CurMainTab));
    }

    public void Setup(FashionType type)
    {
        var slots = FashionManager.Instance.GetListSubInType(type);
        if (slots.Count == 0)
        {
            Log.Error($"Error!!! Not found SubType from FashionType: {type}");
            return;
        }
        // The buttons are kept for the section already shown; the first showing builds them.
        if (type != CurFashionType || _lstSubFashionItem.Count != slots.Count) BuildSlotButtons(slots);
        Setup(slots[0]);
    }

    private void BuildSlotButtons(List<FashionSubType> slots)
    {
        if (_subFashionIconGenerator is null) return;
        _lstSubFashionItem.Clear();
        var items = _subFashionIconGenerator.Setup(slots.Count);
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].GetComponent<UIProfileSubFashionItem>() is not { } button) continue;
            button._profileFashion = this;
            RegisterSubFashionItem(button);
            button.Setup(slots[i]);
        }
    }

    public void RegisterSubFashionItem(UIProfileSubFashionItem button)
    {
        if (!_lstSubFashionItem.Contains(button)) _lstSubFashionItem.Add(button);
    }

    public void Setup(FashionSubType slot)
    {
        _curFashionSubType = slot;
        foreach (var button in _lstSubFashionItem) button.Refresh();
        SetupFashionScroll(slot);
    }

    public void SetupFashionScroll(FashionSubType slot)
    {
        var ids = GetListFashion(slot);
        _objEmpty?.SetActive(ids.Count == 0);
        _fashionScroll?.Setup(ids);
    }

    public void RefreshScroll() => Setup(_curFashionSubType);

    /// <summary>The slot's items of the player's gender or unisex, unlocked, and with the closet filter only those in the inventory.</summary>
    public List<string> GetListFashion(FashionSubType slot)
    {
        var ids = FashionManager.Instance.GetListFashionsInSubType(slot);
        if (ids.Count == 0) return new List<string>();
        var list = FilterFashionUnlocked(FilterFashionsGender(ids, StoredGender));
        return _isCloset ? FilterFashionsCloset(list) : list;
    }

    public static List<string> FilterFashionsGender(IEnumerable<string> ids, Gender gender)
    {
        var kept = new List<string>();
        foreach (var id in ids)
        {
            if (ConfigManager.Fashion.GetById(id) is not { } record)
            {
                Log.Error($"Error!!! FashionRecord not found {id}");
                continue;
            }
            if (record.Gender == gender || record.Gender == Gender.Unisex) kept.Add(id);
        }
        return kept;
    }

    public static List<string> FilterFashionUnlocked(IEnumerable<string> ids) => ids.Where(FashionManager.Instance.IsUnlocked).ToList();

    public static List<string> FilterFashionsCloset(IEnumerable<string> ids) => ids.Where(PlayerDataHub.Inventory.IsContainItem).ToList();

    public bool IsTryonFashion(string id) => _lstTryonFashion.Contains(id);

    public void SelectFashionItem(UIProfileFashionItem cell)
    {
        if (cell.FashionSettingRecord is not { } setting)
        {
            Log.Error("Error!!! slect fashionItem with null record");
            return;
        }
        _curSelectedFashionId = setting.Id;
        if (_profileCharacter?.FashionCharacter is not { } dresser) return;
        dresser.SelectFashions([setting.Id]);
        _lstTryonFashion = dresser.UsingFashions;
        _fashionScroll?.RefreshAllItem();
        Log.Info("tryon fashion " + JsonSerializer.Serialize(_lstTryonFashion));
        if (FashionManager.Instance.IsOwned(setting.Id)) SaveOwnedWorn();
    }

    /// <summary>
    /// The worn list becomes what the preview wears of the owned items: an item only tried on never
    /// reaches the player's data, even when an owned one is chosen beside it.
    /// </summary>
    public void SaveOwnedWorn()
    {
        if (_profileCharacter?.FashionCharacter is not { } dresser) return;
        PlayerDataHub.Profile.UpdateUsingFashion(dresser.UsingFashions.Where(FashionManager.Instance.IsOwned).ToList());
    }

    public void RefreshFashionNotice()
    {
        _tabController?.RefreshMainTab();
        foreach (var button in _lstSubFashionItem) button.SetupNotice();
    }

    public void OnFilterClosetClick(bool closet)
    {
        _isCloset = closet;
        ShowFilterToggle();
        Setup(_curFashionSubType);
    }

    private void ShowFilterToggle()
    {
        _nembTglAll?.SetActive(!_isCloset);
        _nembTglCloset?.SetActive(_isCloset);
    }

    /// <summary>Re-dresses the preview when the gender differs from the stored one.</summary>
    public void ChangeGender(Gender gender)
    {
        if (gender != StoredGender) _profileCharacter?.Init(gender);
    }

    /// <summary>After a gender change: the preview and the try-on list wear <paramref name="ids"/> over the new defaults.</summary>
    public void WearAfterGenderChange(IReadOnlyList<string> ids)
    {
        _lstTryonFashion = new List<string>(ids);
        _profileCharacter?.FashionCharacter?.WearFashions(_lstTryonFashion);
    }
}
