/*
 * Sets up a MansionManager that runs on a stepped host with small tables and files in a scratch
 * folder. The constructor wires the manager but does not start it: a test first writes its texts
 * with Layout and sets Progress, then calls Init, and reads the outcome through Group, Manager and
 * Loads. Room pictures and layouts go through the same loader, while Make replaces the creation of
 * objects. FakeProgress answers the manager's questions from plain collections that the test
 * fills.
 */
using System.Numerics;
using Engine.Assets;
using Game.Tests.iso.Surfaces;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Filter;
using Pomelu.IsoTools2.Json;
using Pomelu.IsoTools2.Loading;
using Pomelu.IsoTools2.PathFinding;
using Qel.Config;
using Qel.Mansion2;

namespace Game.Tests.mansion.Builder;

/// <summary>
/// A mansion builder over one room shell, small tables, a progress of our choosing and layout texts
/// written to a scratch content folder. Its creation hook makes bare boxes: decoration 40 offers an
/// "Indoor" top, 50 draws on the "Carpet" layer, every other on "Indoor"; decoration 99 is one the
/// decoration table lacks, so no object is made for it. Every room's pictures are decorations 40 to 58.
/// </summary>
internal sealed class MansionBuilderFixture : IDisposable
{
    public const string RoomTable = "Index\tName\tUnlockChapter\n0\tLiving\t1\n1\tKitchen\t2\n100\tOutdoor\t1\n";
    public const string GroupHeader = "Id\tName\tRoomIndex\tCoinPrice\tGemPrice\tPriceType\tCenterX\tCenterY\tEnableAtQuestId\tDisableAtQuestId\tIsTemporary\tOpeningAnim\n";
    public const string QuestTable = "Id\tName\tPageId\tStarCost\tUnlockMap\tDecoIcon\tUseDecoIcon\n" +
                                     "C1_01\tFirst\t1_1\t1\t\t\t0\nC2_01\tKitchen\t2_1\t1\t\t\t0\n";
    public const int UnknownDeco = 99;
    /// <summary>
    /// The first id after the pictures of the sheet, so a decoration with it can be made but has no
    /// picture in its room.
    /// </summary>
    public const int NoPicture = 59;

    /// <summary>
    /// A fresh name per fixture keeps tests that run side by side out of each other's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "mansion-builder-" + Guid.NewGuid().ToString("N"));

    public SurfaceFixture Surfaces { get; } = new();

    public MansionManager Manager { get; }

    public FakeProgress Progress { get; } = new();

    /// <summary>
    /// Collection names in the order they were asked for, including those that turn out to have no
    /// folder.
    /// </summary>
    public List<string> Loads { get; } = new();

    public MansionBuilderFixture(string groupRows)
    {
        Surfaces.Room();
        var scene = Surfaces.Host.Scene;
        var go = scene.CreateRoot("MansionManager");
        Manager = go.AddComponent<MansionManager>();
        Manager.SurfaceManager = Surfaces.Manager;
        Manager.Loading = go.AddComponent<IsoLoading>();
        Manager.Loading.SurfaceManager = Surfaces.Manager;
        Manager.Filter = go.AddComponent<IsoAttachmentFilter>();
        Manager.PathFinding = go.AddComponent<IsoPathFinding>();
        Manager.PathFinding.Box = new IsoBox(Vector3.Zero, new Vector3Int(12, 12, 1), IsoRotation.FL);
        Manager.Rooms = new ConfigMansionRoom();
        Manager.Rooms.LoadFromString(RoomTable);
        Manager.Groups = new ConfigMansionGroup();
        Manager.Groups.LoadFromString(GroupHeader + groupRows);
        Manager.Quests = new ConfigQuest();
        Manager.Quests.LoadFromString(QuestTable);
        Manager.Progress = Progress;
        // The hook has to be in place before Init, which creates its objects through it.
        Manager.InstantiateObjectFunc = Make;
        // Range takes a count, not an end: 59 - 40 gives 19 names, 40 to 58.
        string sheet = "{ \"sprites\": [" + string.Join(",", Enumerable.Range(40, NoPicture - 40).Select(id => $"{{ \"name\": \"{id}\", \"rect\": [0, 0, 1, 1] }}")) + "] }";
        // The suffixes are the Index values of RoomTable; a room added there needs a folder here
        // as well.
        foreach (var room in new[] { "room_0", "room_1", "room_100" })
        {
            var folder = Path.Combine(_root, "Android", "ab_" + room);
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, "sheet.png"), Engine.Testing.TempContentFolder.Png);
            File.WriteAllText(Path.Combine(folder, "sheet.png.json"), sheet);
        }
        var loader = new AssetCollectionLoader(Surfaces.Host.World, _root);
        // The name is noted before the folder is looked up. A collection without a folder gives
        // null, which is also the case for the layouts until Layout has written its first file.
        Manager.LoadCollection = async (name, progress) =>
        {
            Loads.Add(name);
            return Directory.Exists(Path.Combine(_root, "Android", "ab_" + name)) ? await loader.LoadAsync("ab_" + name, progress) : null;
        };
    }

    /// <summary>Writes the layout text of an option key.</summary>
    public void Layout(string key, string text)
    {
        // The folder is made on first use, and a second text for the same key overwrites the
        // first.
        Directory.CreateDirectory(Path.GetDirectoryName(LayoutFile(key))!);
        File.WriteAllText(LayoutFile(key), text);
    }

    public string LayoutFile(string key) => Path.Combine(_root, "Android", "ab_" + MansionManager.GroupJson, key + ".json");

    /// <summary>A layout of one record per (decoration id, x, y, z, size).</summary>
    public static string Records(params (int Id, float X, float Y, float Z, int Size)[] records) =>
        "{\"1\":[" + string.Join(",", records.Select(r =>
            $"{{\"Info\":\"{{\\\"Id\\\":{r.Id}}}\",\"Position\":{{\"X\":{r.X},\"Y\":{r.Y},\"Z\":{r.Z}}},\"Size\":{{\"X\":{r.Size},\"Y\":{r.Size},\"Z\":1}}}}")) + "]}";

    /// <summary>
    /// Steps the host until the build is done. GetResult then rethrows an exception from the build,
    /// which would otherwise stay hidden in the task.
    /// </summary>
    public void Init()
    {
        var task = Surfaces.Host.Start(Manager.Init);
        Assert.True(Surfaces.Host.StepUntilLoaded(() => task.IsCompleted));
        task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// A group with no objects comes back as an empty list, so callers can assert on it without a
    /// null check.
    /// </summary>
    public List<IsoAttachment> Group(int id) => Manager.Filter!.Filter(id.ToString()) ?? new List<IsoAttachment>();

    /// <summary>
    /// Stands in for the game's creation of objects. No object is made when the info cannot be read
    /// or names the unknown decoration; a missing size counts as one cell and a missing position as
    /// the origin.
    /// </summary>
    private IsoAttachment? Make(AttachmentJson record)
    {
        var info = record.DeserializeInfo<QelDecoInfo2>();
        if (info is null || info.Id == UnknownDeco) return null;
        var size = record.Size?.ToVector3Int() ?? Vector3Int.One;
        var p = record.Position?.ToVector3() ?? Vector3.Zero;
        var item = Surfaces.Item($"{info.GroupId}:{info.Id}", p.X, p.Y, p.Z, size.X, size.Y, size.Z, faces: ["Tile", "Indoor"]);
        item.Info = info;
        item.IsoRenderer!.SortingLayerName = info.Id == 50 ? "Carpet" : "Indoor";
        // The top is one layer thick and lies at the height of the box. A record (40, 0, 0, 1, 2)
        // makes a box of 2 by 2 by 1 at height 1, so its top is at height 2, just where a vase at
        // (0, 0, 2) stands.
        if (info.Id == 40)
            IsoAttachmentFactory.OfferSurface(item, "top", SurfaceType.Floor, "Indoor", size with { Z = 1 }, IsoRotation.FL, new Vector3Int(0, 0, size.Z));
        return item;
    }

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }
}

internal sealed class FakeProgress : IMansionProgress
{
    public HashSet<string> Completed { get; } = new();

    public Dictionary<int, int> Options { get; } = new();

    public HashSet<string> Owned { get; } = new();

    /// <summary>
    /// An empty or missing quest id never counts as completed, whatever the set holds.
    /// </summary>
    public bool IsQuestCompleted(string? questId) => !string.IsNullOrEmpty(questId) && Completed.Contains(questId);

    /// <summary>
    /// A chosen option wins; without one, the groups in DecoDefault0 have option 0 and the others
    /// -1, meaning none.
    /// </summary>
    public int GetGroupOption(int groupId) => Options.TryGetValue(groupId, out var o) ? o : Qel.QelDefines.DecoDefault0.Contains(groupId) ? 0 : -1;

    public bool OwnsOption(string optionKey) => Owned.Contains(optionKey);

    public int CurrentChapter { get; set; } = 1;
}
