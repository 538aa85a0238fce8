using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.PathFinding;
using Qel.Config;
using Qel.PlayerData;
using Tirn.Utils;

namespace Qel.Mansion2;

/// <summary>
/// The scene's registry of characters: spawns the cast that quest progress has introduced, loads
/// others on demand, starts and stops their idle behaviour together and walks the player's
/// character to tapped tiles. Characters stay registered until the scene goes.
/// </summary>
public sealed partial class NPCManager : ManualSingletonMono<NPCManager>, ICharacterMover, Qel.Quest.ICharacterAutomatic
{
    public static readonly Vector3 DefaultSpawnPos = new(-43, -30, 1);

    private IsoSurfaceManager? _surfaceManager;
    private IsoPathFinding? _pathFinding;
    private MansionDiagram? _mansionDiagram;
    private Vector3 _npcSpawnPos = DefaultSpawnPos;
    private Camera? _cam;
    private QelNPC _manualNpc;
    private readonly Dictionary<string, NPC> _allNpc = new();
    // One load per key at a time: every caller asking while it runs gets the same character.
    private readonly Dictionary<string, Task<NPC?>> _pendingLoads = new();

    private bool _bound;

    public IsoSurfaceManager? SurfaceManager => _surfaceManager;

    public IsoPathFinding? PathFinding => _pathFinding;

    public MansionDiagram? MansionDiagram => _mansionDiagram;

    public Vector3 NpcSpawnPos
    {
        get => _npcSpawnPos;
        set => _npcSpawnPos = value;
    }

    public Camera? Cam => _cam;

    public QelNPC ManualNpc
    {
        get => _manualNpc;
        set => _manualNpc = value;
    }

    /// <summary>Builds a character from its collection; the streaming loader unless a test swaps it.</summary>
    public Func<string, Task<NPC?>> Loader { get; set; } = key => QelUtils.GetNPCInStreaming(key, null, true);

    public IReadOnlyDictionary<string, NPC> AllNpc => _allNpc;

    /// <summary>Spawns the first character and every one whose appearance quest is done.</summary>
    public async Task Init()
    {
        var last = PlayerDataHub.Quest.GetLastCompletedQuest();
        if (string.IsNullOrEmpty(last)) return;
        var spawns = new List<Task>();
        var rows = ConfigManager.NPC.Records;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (i == 0 || IsShown(last, row.ShowInMansion)) spawns.Add(SpawnNPC(row.Npc.ToString()));
        }
        await Task.WhenAll(spawns);
        Log.Info($"Characters in the mansion: {string.Join(", ", _allNpc.Keys)}");
    }

    private static bool IsShown(string lastCompleted, string showInMansion)
    {
        if (!QelUtils.IsValidQuestId(showInMansion)) return false;
        var order = ConfigManager.Quest.CompareQuestId(lastCompleted, showInMansion);
        return order is CompareResult.Equal or CompareResult.MoreThan;
    }

    public async Task SpawnNPC(string npcKey)
    {
        var npc = await GetNPC(npcKey);
        if (npc?.IsoTrans is null)
        {
            Log.Error(npcKey + " is Null");
            return;
        }
        npc.IsoTrans.Position = _npcSpawnPos;
    }

    public Task<NPC?> GetNPC(string npcKey)
    {
        if (_allNpc.TryGetValue(npcKey, out var known) && IsAlive(known)) return Task.FromResult<NPC?>(known);
        if (_pendingLoads.TryGetValue(npcKey, out var pending)) return pending;
        var load = Load(npcKey);
        // A load that finished at once has already left the table.
        if (!load.IsCompleted) _pendingLoads[npcKey] = load;
        return load;
    }

    private async Task<NPC?> Load(string npcKey)
    {
        NPC? npc;
        try
        {
            npc = await Loader(npcKey);
        }
        catch (Exception e)
        {
            Log.Error($"Character {npcKey} failed to load: {e.Message}");
            npc = null;
        }
        finally
        {
            _pendingLoads.Remove(npcKey);
        }
        if (npc is null || !IsAlive(npc)) return null;
        if (npc.Attachment is { } attachment) attachment.SurfaceManager = _surfaceManager;
        if (npc.IsoDynamic is { } dynamic) dynamic.SurfaceManager = _surfaceManager;
        if (npc.Moving is { } moving) moving.PathFinding = _pathFinding;
        _allNpc[npcKey] = npc;
        return npc;
    }

    // The quest book stops the characters around a quest's story and starts them again after it.
    /// <summary>
    /// The rooms characters walk between, the walking grid, the surface registry characters join and
    /// the camera; each is null where a scene has none (a registry that only loads characters), and
    /// what needs it is then left out.
    /// </summary>
    public void Bind(MansionDiagram? mansionDiagram, IsoPathFinding? pathFinding, IsoSurfaceManager? surfaceManager, Camera? camera)
    {
        Wiring.Once(_bound, this);
        _mansionDiagram = mansionDiagram;
        _pathFinding = pathFinding;
        _surfaceManager = surfaceManager;
        _cam = camera;
        _bound = true;
    }

    protected override void Awake()
    {
        Wiring.CheckBound(_bound, this);
        base.Awake();
        if (ReferenceEquals(World.Services.Find<NPCManager>(), this)) World.Services.Replace<Qel.Quest.ICharacterAutomatic>(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        World.Services.Remove<Qel.Quest.ICharacterAutomatic>(this);
    }

    public void PlayAutomatic()
    {
        var manual = _manualNpc.ToString();
        foreach (var (key, npc) in _allNpc)
            if (key != manual && IsAlive(npc)) npc.PlayAutomatic();
    }

    public void StopAutomatic()
    {
        foreach (var npc in _allNpc.Values)
            if (IsAlive(npc)) npc.StopAutomatic();
    }

    public void SetManualNpc(QelNPC npcKey) => _ = Logged(SetManualNpcAsync(npcKey), "Manual character");

    public async Task SetManualNpcAsync(QelNPC npcKey)
    {
        if (_manualNpc != QelNPC.None && await GetNPC(_manualNpc.ToString()) is { } previous) previous.PlayAutomatic();
        _manualNpc = npcKey;
        if (npcKey != QelNPC.None && await GetNPC(npcKey.ToString()) is { } next) next.StopAutomatic();
    }

    public void ManualMove(Vector2 screenPoint) => _ = Logged(ManualMoveAsync(screenPoint), "Manual move");

    public async Task ManualMoveAsync(Vector2 screenPoint)
    {
        if (_manualNpc == QelNPC.None) return;
        if (await GetNPC(_manualNpc.ToString()) is not { IsoTrans: { } iso } npc) return;
        await World.NextFrameAsync();
        if (!IsAlive(npc) || _cam is null) return;
        var world = _cam.ScreenToWorldPoint(screenPoint);
        var target = IsoEnvironment.WorldToIso(world, 1);
        var tile = new Vector3Int((int)MathF.Round(target.X), (int)MathF.Round(target.Y), 1);
        await NpcMoves.Reach(npc, _mansionDiagram, iso.Box.TilePosition, tile, null);
    }

    private static async Task Logged(Task task, string what)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Error($"{what} failed: {e.Message}");
        }
    }
}
