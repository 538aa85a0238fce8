using Engine;
using Engine.Logging;
using Pomelu.CharacterCreator;

namespace Pomelu.CharacterCreator.Demo;

/// <summary>
/// The avatar demo: a list of every slot asset of a library beside a layered avatar; a tap on an item
/// puts it on (taking off what it suppresses, and what suppresses it) or takes it off.
/// </summary>
public class UIDemo : Behaviour
{
    internal GlobalLibraryAsset? _slotLibrary;
    internal string _libraryAssetPath = "";
    internal CharacterAvatar? _avatar;
    internal Func<Transform, UIDemoItem>? _prefabItem;
    internal Transform? _transContainer;
    internal readonly List<SlotAsset> _lstAssets = new();
    internal SpriteLibraryAsset? _libraryAsset;

    public void Bind(CharacterAvatar avatar, Func<Transform, UIDemoItem> prefabItem, Transform container, GlobalLibraryAsset? slotLibrary = null, SpriteLibraryAsset? libraryAsset = null)
    {
        _avatar = avatar;
        _prefabItem = prefabItem;
        _transContainer = container;
        _slotLibrary = slotLibrary;
        _libraryAsset = libraryAsset;
    }

    public IReadOnlyList<SlotAsset> Assets => _lstAssets;

    protected override void Start() => StartDemo();

    /// <summary>Lists the library's slot assets, gives the avatar its sprite library and shows the items.</summary>
    protected void StartDemo()
    {
        _lstAssets.Clear();
        if (_slotLibrary is not null)
            foreach (var slot in _slotLibrary.ListSlots)
                if (slot is not null) _lstAssets.Add(slot);
        if (_avatar is null)
        {
            Log.Error($"{GetType().Name} has no avatar to dress");
            return;
        }
        if (_avatar.SpriteLibrary is { } library && _libraryAsset is not null) library.Asset = _libraryAsset;
        _avatar.GameObject.SetActive(true);
        UpdateScroll();
    }

    /// <summary>One item per slot asset, reusing the container's items and making more when they run out; the rest show nothing.</summary>
    public void UpdateScroll()
    {
        if (_transContainer is null) return;
        int i = 0;
        for (; i < _lstAssets.Count; i++)
        {
            var item = i < _transContainer.ChildCount ? _transContainer.GetChild(i).GameObject.GetComponent<UIDemoItem>() : null;
            item ??= _prefabItem?.Invoke(_transContainer);
            item?.Setup(this, _lstAssets[i]);
        }
        for (; i < _transContainer.ChildCount; i++) _transContainer.GetChild(i).GameObject.GetComponent<UIDemoItem>()?.Setup(this, null);
    }

    public void RefreshShownItem()
    {
        if (_transContainer is null) return;
        for (int i = 0; i < _transContainer.ChildCount; i++) _transContainer.GetChild(i).GameObject.GetComponent<UIDemoItem>()?.RefreshInUsed();
    }

    public bool IsInUse(SlotAsset? slot) => slot is not null && _avatar is not null && IsWorn(_avatar, slot);

    public void SelectItem(SlotAsset? slot)
    {
        if (slot is null || _avatar is null) return;
        Select(_avatar, slot);
        _avatar.Build();
        RefreshShownItem();
    }

    public static bool IsWorn(CharacterAvatar avatar, SlotAsset slot) => avatar.GetSlotId(slot.SlotName) == slot.Id;

    /// <summary>A worn asset comes off; another goes on after whatever it suppresses, and whatever suppresses it, came off.</summary>
    public static void Select(CharacterAvatar avatar, SlotAsset slot)
    {
        if (IsWorn(avatar, slot))
        {
            avatar.ClearSlot(slot.SlotName);
            return;
        }
        foreach (var suppressed in slot.ListSuppressSlotNames) avatar.ClearSlot(suppressed);
        foreach (var suppressor in avatar.GetListSuppress(slot.SlotName)) avatar.ClearSlot(suppressor.SlotName);
        avatar.SetSlot(slot);
    }
}
