using Engine.Logging;
using Qel;
using Qel.Fashion;

namespace Pomelu.CharacterCreator.Demo;

/// <summary>
/// The avatar demo over the wardrobe's collection: its slot library and sprite library, and the default
/// look by slot ids, the wardrobe's own female defaults unless set. Without the collection it says so and shows the bare avatar.
/// </summary>
public sealed class UIDemoAssetBundle : UIDemo
{
    internal string _atlasName = "fashion";
    internal string _slotAssetName = FashionManager.GlobalAssetName;
    internal string _libraryAssetName = FashionManager.LibraryAssetName;
    internal List<string> _lstDefaultSlotIds = new(QelDefines.FashionLstDefaultFemale);

    /// <summary>Completes when the collection was read (or found missing) and the avatar built.</summary>
    public Task Started { get; private set; } = Task.CompletedTask;

    protected override void Start() => Started = StartFromCollection();

    private async Task StartFromCollection()
    {
        var atlas = await LoadAssetKit.LoadAtlasAsync(_atlasName);
        _slotLibrary = atlas is null ? null : FashionAssetReader.ReadGlobal(atlas, _slotAssetName);
        _libraryAsset = atlas is null ? null : FashionAssetReader.ReadLibrary(atlas, _libraryAssetName)?.Front;
        GiveIcons(_slotLibrary, _libraryAsset);
        if (_slotLibrary is null)
            Log.Error($"The avatar demo found no '{_slotAssetName}' in the collection '{_atlasName}'; showing the bare avatar");
        if (_avatar is not null) AvatarDemoFigure.AddLayers(_avatar, _slotLibrary);
        StartDemo();
        if (_avatar is null) return;
        _avatar.DefalutSlots = DefaultSlots(_slotLibrary, _lstDefaultSlotIds);
        _avatar.Build();
        RefreshShownItem();
    }

    /// <summary>A slot asset without an icon shows the art of its first layer, as the collection has no icons of its own.</summary>
    public static void GiveIcons(GlobalLibraryAsset? library, SpriteLibraryAsset? sprites)
    {
        if (library is null || sprites is null) return;
        foreach (var slot in library.ListSlots)
            if (slot is { Icon: null, ListLayers: [var first, ..] }) slot.Icon = sprites.Find(first.Name, slot.Id)?.Sprite;
    }

    /// <summary>The first slot asset of each id, in the ids' order; an id the library lacks is skipped.</summary>
    public static List<SlotAsset> DefaultSlots(GlobalLibraryAsset? library, IEnumerable<string> ids)
    {
        var slots = new List<SlotAsset>();
        if (library is null) return slots;
        foreach (var id in ids)
            if (library.GetSlot(id) is { } slot) slots.Add(slot);
        return slots;
    }
}
