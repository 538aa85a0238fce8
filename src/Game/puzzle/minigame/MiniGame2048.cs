using System.Globalization;
using Engine.Logging;
using Qel;
using Qel.Config;
using Qel.PlayerData;

/// <summary>
/// The 2048 controller: checks the player's day record and builds the block levels the board draws,
/// one per row of the reward table with the sprite named by the row's id. The board can be played
/// once <see cref="IsReady"/> holds: levels 0 to 7 with their sprites and rewards.
/// </summary>
public sealed class MiniGame2048 : Qel.MiniGame.MiniGameController
{
    /// <summary>The highest level a merge makes.</summary>
    public const int HighestLevel = 7;

    private readonly List<BlockType> _types = new();
    private readonly Engine.SafeEvent _blockTypesReady = new("MiniGame2048.BlockTypesReady");
    private bool _isLocal;
    private int _loads;
    private MinigameManager? _dayOwner;

    /// <summary>The block levels in level order; the board shares this very list.</summary>
    public List<BlockType> Types => _types;

    public bool IsLocal => _isLocal;

    /// <summary>Levels 0 to 7 are loaded and the reward table pays each of them.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Raised each time the block levels have been loaded and found complete.</summary>
    public event Action BlockTypesReady
    {
        add => _blockTypesReady.Add(value);
        remove => _blockTypesReady.Remove(value);
    }

    private static PlayerMinigame2048 Part => PlayerDataHub.playerMinigame2048;

    public override void Setup(QelMinigameType type, bool isLocal)
    {
        _miniGameType = type;
        _isLocal = isLocal;
        var manager = MinigameManager.IsInstanceValid() ? MinigameManager.Instance : null;
        if (manager is null || !manager.HasMiniGame(type)) return;
        Part.CheckResetDay(manager.Today);
        // One handler per scheduler, however often the HUD sets the game up again.
        if (_dayOwner is not null) _dayOwner.ResetDay -= ResetDay;
        _dayOwner = manager;
        manager.ResetDay += ResetDay;
        _ = SetupBlockType();
    }

    public void ResetDay()
    {
        if (_dayOwner is null) return;
        Part.CheckResetDay(_dayOwner.Today);
    }

    /// <summary>A game in progress can always go on; otherwise only when no game was started today.</summary>
    public bool CanPlayNow() => Part.IsPlaying || Part.NumberPlayInDay == 0;

    /// <summary>Loads the level sprites and fills <see cref="Types"/> in one step once they are there.</summary>
    public async Task SetupBlockType()
    {
        int load = ++_loads;
        IsReady = false;
        var atlas = await LoadAssetKit.LoadAtlasAsync(QelDefines.BundleMiniGameIcons, null, true);
        if (load != _loads || IsDestroyed) return;
        _types.Clear();
        if (atlas is null)
        {
            Log.Error($"The 2048 block art \"{QelDefines.BundleMiniGameIcons}\" could not be loaded; the board stays closed");
            return;
        }
        var table = ConfigManager.configMinigame2048Reward;
        for (int i = 0; i < table.Records.Count; i++)
            _types.Add(new BlockType(i, atlas.GetSprite(table.Records[i].Id.ToString(CultureInfo.InvariantCulture))));
        var faults = Minigame2048Table.Faults(table, _types);
        if (faults.Count > 0)
        {
            Log.Error("The 2048 board stays closed: " + string.Join("; ", faults));
            return;
        }
        IsReady = true;
        _blockTypesReady.Raise();
    }

    protected override void OnDestroy()
    {
        if (_dayOwner is not null && Engine.EngineObject.IsAlive(_dayOwner)) _dayOwner.ResetDay -= ResetDay;
        _dayOwner = null;
    }
}
