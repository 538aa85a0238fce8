using System.Globalization;
using Engine;
using Engine.Assets;
using Engine.Logging;
using Pomelu;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Filter;
using Pomelu.IsoTools2.Json;
using Pomelu.IsoTools2.Loading;
using Pomelu.IsoTools2.PathFinding;
using Qel.Config;
using Qel.Script;
using Tirn.Utils;

namespace Qel.Mansion2;

/// <summary>
/// Builds the live mansion from the player's progress and keeps it in step: which groups stand,
/// with which option, their objects indexed by group id, the floor's obstacles, and the changes
/// and removals of one group at a time.
/// </summary>
public sealed partial class MansionManager : ManualSingletonMono<MansionManager>, IMansionAtlases, IMansionGroupScene
{
    public const string RoomTile = "room_tile";
    public const string GroupJson = "mansion_group_json";
    public const string DecoAnim = "deco_anim";
    public const string DecoIcons = "deco_icons";
    public const string MinigameIcons = "minigame_icons";
    public const string IndoorLayer = "Indoor";
    public const string ErrorJsonNull = "Error when change group: Json is null ";
    public const string ErrorConfigNull = "Error when change group: Config is null ";

    /// <summary>The local save the groups' chosen options come from, named when one of them has no layout.</summary>
    public const string SaveFile = nameof(ModelKey.MansionModel);

    private readonly Dictionary<int, AssetCollection?> _dictAtlasByRooms = new();
    private readonly Dictionary<int, bool> _dictUnlockRooms = new();
    private AssetCollection? _atlasTile;
    private AssetCollection? _atlasJson;
    private AssetCollection? _atlasAnim;

    public IsoSurfaceManager? SurfaceManager { get; set; }

    public IsoLoading? Loading { get; set; }

    public MansionStaticObjectManager? StaticObjManager { get; set; }

    public MansionInstantiateDeco? Instantiate { get; set; }

    public IsoAttachmentFilter? Filter { get; set; }

    public IsoPathFinding? PathFinding { get; set; }

    public MansionTileGridding2? TileGrid { get; set; }

    public ConfigMansionRoom? Rooms { get; set; }

    public ConfigMansionGroup? Groups { get; set; }

    /// <summary>The quest table the groups' quest ids are checked against; the configured one by default.</summary>
    public ConfigQuest? Quests { get; set; }

    public IMansionProgress Progress { get; set; } = new PlayerMansionProgress();

    /// <summary>Loads a collection by name (the bundle prefix added), reporting its fraction; the asset kit by default.</summary>
    public Func<string, Action<float>?, Task<AssetCollection?>> LoadCollection { get; set; } = DefaultLoad;

    /// <summary>Makes the object of a record; the scene's creation hook by default.</summary>
    public Func<AttachmentJson, IsoAttachment?>? InstantiateObjectFunc { get; set; }

    public AssetCollection? AtlasTile => _atlasTile;

    public AssetCollection? AtlasJson => _atlasJson;

    public AssetCollection? AtlasAnim => _atlasAnim;

    public IReadOnlyDictionary<int, bool> UnlockedRooms => _dictUnlockRooms;

    /// <summary>Set once <see cref="Init"/> has built the mansion.</summary>
    public bool IsReady { get; private set; }

    private ConfigMansionRoom RoomTable => Rooms ?? ConfigManager.MansionRoom;

    private ConfigMansionGroup GroupTable => Groups ?? ConfigManager.MansionGroup;

    private ConfigQuest QuestTable => Quests ?? ConfigManager.Quest;

    public async Task Init()
    {
        var loads = new[] { RoomTile, GroupJson, DecoAnim, DecoIcons, MinigameIcons }.Select(n => LoadOrLog(n, UpdateProcessbar)).ToArray();
        var loaded = await Task.WhenAll(loads);
        _atlasTile = loaded[0];
        _atlasJson = loaded[1];
        _atlasAnim = loaded[2];
        // The tile and animated templates are code-built over the loaded pictures.
        if (_atlasTile is not null) RoomTileTemplates.Register(World.Templates, _atlasTile);

        var unlocks = new List<Task>();
        var map = BuildStartMap(unlocks);
        await Task.WhenAll(unlocks);
        if (_atlasAnim is not null && await GetAtlasByRoom(0, false) is { } room0) DecoAnimTemplates.Register(World.Templates, _atlasAnim, room0);

        if (Loading is not null)
        {
            Loading.InstantiateObjFunc = InstantiateObject;
            Loading.OnCompleteAItem = OnCompleteLoadAItem;
            Loading.DescribeItem = DescribeItem;
            await Loading.Load(map, UpdateProcessbar);
        }
        StaticObjManager?.Setup();
        PathFinding?.BuildAstar();
        TileGrid?.Init(_atlasTile);
        await PreloadRoom();
        IsReady = true;
    }

    /// <summary>The records of every shown group under their depth keys, starting the unlocks of the unlocked rooms into <paramref name="unlocks"/>.</summary>
    public Dictionary<string, List<AttachmentJson>> BuildStartMap(List<Task> unlocks)
    {
        var map = new Dictionary<string, List<AttachmentJson>>();
        MansionTableCheck.Run(RoomTable, GroupTable, QuestTable);
        foreach (var (room, unlocked, groups) in MansionGroupVisibility.Decide(RoomTable, GroupTable, Progress))
        {
            if (unlocked) unlocks.Add(UnlockRoom(room.Index));
            foreach (var visibility in groups)
                if (visibility.IsShown) AddGroup(map, visibility);
        }
        return map;
    }

    private void AddGroup(Dictionary<string, List<AttachmentJson>> map, MansionGroupVisibility visibility)
    {
        var group = visibility.Group;
        int option = Math.Max(0, Progress.GetGroupOption(group.Id));
        string key = QelDecoInfo2.OptionKey(group.Id, option);
        if (StartRecords(group, option, key) is not { } records) return;
        foreach (var (depth, record, info) in records)
        {
            Stamp(info, group, option, key, visibility.Value);
            Append(map, depth.ToString(CultureInfo.InvariantCulture), record);
        }
        if (TileRecord(group, option, key, visibility.Value) is { } tile) Append(map, "0", tile);
    }

    /// <summary>The records of a shown group's option; a layout that is missing, empty or not a layout leaves out the group, logged with its file.</summary>
    private List<MansionLayoutRecords.Placed>? StartRecords(ConfigMansionGroupRecord group, int option, string key)
    {
        // A collection that did not load was logged by its load; every group would say so again.
        if (_atlasJson is null) return null;
        var text = _atlasJson.GetText(key);
        string file = MansionLayoutRecords.FileOf(_atlasJson, key);
        if (text is null)
        {
            // Option 0 is every group's default; another option comes from the player's choice.
            Log.Error(option > 0
                ? $"Mansion save {SaveFile}: group {group.Id} holds option {option}, which has no layout ({file} is missing); the group is left out"
                : $"Layout {file} is missing: group {group.Id} of {MansionTableCheck.GroupFile} is left out");
            return null;
        }
        if (string.IsNullOrWhiteSpace(text.Text))
        {
            Log.Error($"Layout {file} is empty: group {group.Id} of {MansionTableCheck.GroupFile} is left out");
            return null;
        }
        return MansionLayoutRecords.Read(text.Text, file);
    }

    private static void Append(Dictionary<string, List<AttachmentJson>> map, string depth, AttachmentJson record)
    {
        if (!map.TryGetValue(depth, out var list)) map[depth] = list = new List<AttachmentJson>();
        list.Add(record);
    }

    private static void Stamp(QelDecoInfo2 info, ConfigMansionGroupRecord group, int option, string key, bool isUnlock)
    {
        info.GroupId = group.Id;
        info.GroupOptionKey = key;
        info.RoomIndex = group.RoomIndex;
        info.IsUnlock = isUnlock;
        info.OptionId = option;
        info.IsTemporary = group.IsTemporary;
    }

    /// <summary>The record of the option's floor tiles, when "room_tile" has them; it bypasses the record filter.</summary>
    private AttachmentJson? TileRecord(ConfigMansionGroupRecord group, int option, string key, bool isUnlock)
    {
        var template = _atlasTile?.GetTemplate(key);
        if (template is null) return null;
        var at = template.Instantiate(null);
        var position = at is null ? System.Numerics.Vector3.Zero : at.Transform.Position;
        if (at is not null) EngineObject.DestroyImmediate(at);
        var iso = IsoEnvironment.WorldToIso(new System.Numerics.Vector2(position.X, position.Y), 0f);
        var record = new AttachmentJson { Position = new Vector3Json(iso.X, iso.Y, iso.Z), Size = new Vector3IntJson(1, 1, 1) };
        record.SetInfo(new QelDecoInfo2
        {
            GroupId = group.Id,
            OptionId = option,
            GroupOptionKey = key,
            RoomIndex = group.RoomIndex,
            IsUnlock = isUnlock,
            TilePrefab = template,
        });
        return record;
    }

    /// <summary>Records under the floor (z below 1, or without a position) are drawn by the option's tile object instead.</summary>
    public static bool IgnoreItem(AttachmentJson? record) => record?.Position is not { } p || p.Z < 1f;

    public const string TileFace = "Tile";

    public IsoAttachment? InstantiateObject(AttachmentJson record)
    {
        var made = InstantiateObjectFunc is { } make ? make(record) : Instantiate?.NewDecoObject(record);
        // A tile object lies on the rooms' tile floor under everything else.
        if (made is not null && made.Info is QelDecoInfo2 { TilePrefab: not null } && made.LstFaces.Count == 0) made.LstFaces.Add(TileFace);
        return made;
    }

    /// <summary>Raised for every loaded record, after the builder has handled it.</summary>
    public event Action<IsoLoading.Step>? ItemLoaded;

    public void OnCompleteLoadAItem(IsoLoading.Step step)
    {
        try
        {
            Handle(step);
        }
        finally
        {
            ItemLoaded?.Invoke(step);
        }
    }

    /// <summary>Objects made and attached by the loads so far.</summary>
    public int LoadedCount { get; private set; }

    /// <summary>Records whose object could not be made or attached (hidden).</summary>
    public int HiddenCount { get; private set; }

    private void Handle(IsoLoading.Step step)
    {
        var attachment = step.Attachment;
        if (!EngineObject.IsAlive(attachment))
        {
            HiddenCount++;
            return;
        }
        if (step.Status != SurfaceAttachStatus.Valid)
        {
            HiddenCount++;
            attachment!.GameObject.SetActive(false);
            return;
        }
        LoadedCount++;
        if (attachment!.Info is QelDecoInfo2 info)
        {
            Filter?.Add(Key(info.GroupId), attachment);
            Filter?.Add(Key(info.RoomIndex), attachment);
            CheckPicture(info);
        }
        if (IsObstacle(attachment)) PathFinding?.AddObstacle(attachment.IsoTrans!.Box);
    }

    private static bool IsObstacle(IsoAttachment attachment) =>
        attachment.IsoTrans is { } node && node.Position.Z == 1f && attachment.IsoRenderer?.SortingLayerName == IndoorLayer;

    public async Task PreloadRoom()
    {
        var next = RoomTable.GetRoomsUnlockByChapter(Progress.CurrentChapter + 1);
        if (next is null) return;
        foreach (var room in next) await GetAtlasByRoom(room.Index, false);
    }

    public async Task<AssetCollection?> GetAtlasByRoom(int roomIndex, bool updateProcess)
    {
        if (_dictAtlasByRooms.TryGetValue(roomIndex, out var kept) && kept is not null) return kept;
        var atlas = await LoadOrLog("room_" + roomIndex.ToString(CultureInfo.InvariantCulture), updateProcess ? UpdateProcessbar : null);
        _dictAtlasByRooms[roomIndex] = atlas;
        return atlas;
    }

    public async Task UnlockRoom(int roomIndex)
    {
        if (!_dictUnlockRooms.TryAdd(roomIndex, true)) return;
        await GetAtlasByRoom(roomIndex, true);
    }

    /// <summary>Cancels a running outdoor theme preview, putting the outdoor groups back without showing the default view.</summary>
    public void CancelOutdoorEdit() => UIMansionOutdoorThemeView.CancelOutdoorEdit(ScriptConnectWithSceneMansion.Current?.ViewManager);

    public void UpdateProcessbar(float value)
    {
        if (PomeluSceneManager.IsInstanceValid()) PomeluSceneManager.Instance!.SetLoadingDataProcess(value);
    }

    public static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);

    private async Task<AssetCollection?> LoadOrLog(string name, Action<float>? progress)
    {
        AssetCollection? collection = null;
        try
        {
            collection = await LoadCollection(name, progress);
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            Log.Exception(ex, "Mansion collection " + name);
            return null;
        }
        if (collection is null) Log.Warning("Mansion collection not loaded: " + name);
        return collection;
    }

    private static async Task<AssetCollection?> DefaultLoad(string name, Action<float>? progress) =>
        (await LoadAssetKit.LoadAtlasAsync(name, progress))?.Collection;
}
