using Engine.Logging;
using Pomelu.CharacterCreator;
using Pomelu.ResourceManager;
using Qel.Config;
using Qel.PlayerData;
using Tirn.Utils;

namespace Qel.Fashion;

/// <summary>
/// The wardrobe of the running world: the "fashion" collection's slot library and sprite library,
/// the items listed per slot, the ownership and unlock rules and the new-item notices. The mansion's
/// start awaits <see cref="Init"/>; until it has run, every list is empty and the rules read the tables alone.
/// </summary>
public sealed class FashionManager
{
    public const string FeatureName = "Fashion";
    public const string GlobalAssetName = "GlobalAsset";
    public const string LibraryAssetName = "LibraryAsset";

    private readonly Dictionary<FashionType, List<FashionSubType>> _dctFashionType = new();
    private readonly Dictionary<FashionSubType, List<string>> _dctFashionData = new();
    private readonly Dictionary<string, SlotAsset> _slots = new(StringComparer.Ordinal);
    private PlayerQuest? _subscribedQuest;
    private PlayerInventory? _subscribedInventory;
    private PomeluAtlas? _atlas;

    public static FashionManager Instance => GameContext.Current.Get<FashionManager>();

    public bool IsInitiated { get; private set; }

    /// <summary>The slot library's asset, once the collection loaded.</summary>
    public GlobalLibraryAsset? GlobalLibrary { get; private set; }

    /// <summary>The front art of every item, by layer and item id.</summary>
    public SpriteLibraryAsset? SpriteLibraryAsset { get; private set; }

    /// <summary>The back art, by the same names; a layer with no back art draws nothing from behind.</summary>
    public SpriteLibraryAsset? BackSpriteLibraryAsset { get; private set; }

    /// <summary>
    /// Loads the collection; a scene that starts again with the same collection loaded keeps the
    /// index, one whose collection was let go and loaded anew reads it again.
    /// </summary>
    public async Task Init()
    {
        var atlas = PomeluResourceManager.StreamingAssetKit is not null ? await LoadAssetKit.LoadAtlasAsync(QelDefines.BundleFashion) : null;
        if (atlas is null || !ReferenceEquals(atlas, _atlas)) OnLoaded(atlas);
        _atlas = atlas;
        IsInitiated = true;
    }

    /// <summary>The loading completion: reads the two assets, builds the index and hooks the notices.</summary>
    public void OnLoaded(PomeluAtlas? atlas)
    {
        if (atlas is null)
        {
            Log.Error($"Error!!! Can't load fashion atlas {QelDefines.BundleFashion}");
            return;
        }
        SmartDebug.Log(FeatureName, "Finish load bundle fashion", DebugLogColorType.white);
        var library = FashionAssetReader.ReadGlobal(atlas, GlobalAssetName);
        var sprites = FashionAssetReader.ReadLibrary(atlas, LibraryAssetName);
        if (library is null || sprites is null)
        {
            Log.Error("Error!!! global or sprite library is null !!!");
            return;
        }
        SetLibraries(library, sprites.Value.Front, sprites.Value.Back);
        InitFashionData();
        SmartDebug.Log(FeatureName, "Finish init fashion", DebugLogColorType.white);
        Subscribe();
    }

    /// <summary>Indexes the slot assets by id, a later one of an id replacing an earlier one.</summary>
    public void SetLibraries(GlobalLibraryAsset library, SpriteLibraryAsset front, SpriteLibraryAsset back)
    {
        GlobalLibrary = library;
        SpriteLibraryAsset = front;
        BackSpriteLibraryAsset = back;
        _slots.Clear();
        foreach (var slot in library.ListSlots)
        {
            if (slot is null)
            {
                Log.Error("slot is null");
                continue;
            }
            _slots[slot.Id] = slot;
        }
    }

    public SlotAsset? GetSlot(string? id) => id is not null && _slots.TryGetValue(id, out var slot) ? slot : null;

    public void InitFashionData()
    {
        _dctFashionType.Clear();
        foreach (var (type, slots) in FashionSections.All) _dctFashionType[type] = new List<FashionSubType>(slots);
        _dctFashionData.Clear();
        foreach (var setting in ConfigManager.FashionSetting.Records)
        {
            if (ConfigManager.Fashion.GetById(setting.Id) is not { } record || string.IsNullOrEmpty(record.LstPsbFiles)) continue;
            var slot = record.FashionSubType;
            if (slot == FashionSubType.Skin) continue;
            if (!_dctFashionData.TryGetValue(slot, out var ids)) _dctFashionData[slot] = ids = new List<string>();
            if (ids.Contains(record.Id))
            {
                Log.Warning($"Fashion overlap {record.Id}");
                continue;
            }
            ids.Add(record.Id);
        }
    }

    public List<FashionSubType> GetListSubInType(FashionType type) =>
        _dctFashionType.TryGetValue(type, out var slots) ? slots : new List<FashionSubType>();

    public List<string> GetListFashionsInSubType(FashionSubType slot) =>
        _dctFashionData.TryGetValue(slot, out var ids) ? ids : new List<string>();

    /// <summary>Free items are always owned; any other is owned once the inventory has an entry for it.</summary>
    public bool IsOwned(string id)
    {
        if (ConfigManager.FashionSetting.GetById(id) is not { } setting)
        {
            Log.Error($"Error!!! not found fashionSetting {id}");
            return false;
        }
        if (setting.UnlockType == FashionUnlockType.None) return true;
        return PlayerDataHub.IsInstalled && PlayerDataHub.Inventory.IsContainItem(id);
    }

    /// <summary>Whether an item is listed at all: free, its quest completed, or granted as a reward.</summary>
    public bool IsUnlocked(string id)
    {
        if (ConfigManager.FashionSetting.GetById(id) is not { } setting)
        {
            Log.Error($"Error!!! not found fashionSetting {id}");
            return false;
        }
        if (!PlayerDataHub.IsInstalled) return setting.UnlockType == FashionUnlockType.None;
        return setting.UnlockType switch
        {
            FashionUnlockType.None => true,
            FashionUnlockType.Quest => PlayerDataHub.Quest.IsQuestCompleted(setting.QuestUnlock.Trim()),
            FashionUnlockType.Reward => PlayerDataHub.Profile.IsFashionUnlocked(id) || PlayerDataHub.Inventory.IsContainItem(id),
            _ => false,
        };
    }

    public void CheckUnlockFashion(string? questId)
    {
        if (string.IsNullOrEmpty(questId))
        {
            Log.Error("Error!!! unlock fashion, quest Id is null");
            return;
        }
        if (!NoticeManager.IsInstanceValid()) return;
        foreach (var setting in ConfigManager.FashionSetting.GetListUnlockByQuestId(questId))
            NoticeManager.Instance!.OnUnlockFashion(setting.Id);
    }

    public void OnInventoryChange(string id, int oldCount, int newCount)
    {
        if (newCount <= 0 || QelUtils.GetItemTypeFromId(id) != QelItemType.Fashion || !NoticeManager.IsInstanceValid()) return;
        NoticeManager.Instance!.OnRewardFashion(id);
    }

    private void Subscribe()
    {
        if (!PlayerDataHub.IsInstalled) return;
        Unsubscribe();
        _subscribedQuest = PlayerDataHub.Quest;
        _subscribedQuest.EventOnCompleteQuest += CheckUnlockFashion;
        _subscribedInventory = PlayerDataHub.Inventory;
        _subscribedInventory.OnInventoryChange += OnInventoryChange;
    }

    /// <summary>Lets go of the player parts' events, as the world that owns them goes.</summary>
    public void Unsubscribe()
    {
        if (_subscribedQuest is not null) _subscribedQuest.EventOnCompleteQuest -= CheckUnlockFashion;
        if (_subscribedInventory is not null) _subscribedInventory.OnInventoryChange -= OnInventoryChange;
        _subscribedQuest = null;
        _subscribedInventory = null;
    }
}
