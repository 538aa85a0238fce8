using Engine;
using Engine.Logging;
using Engine.Tweening;
using Engine.UI;
using Qel;
using Qel.PlayerData;

/// <summary>
/// The rules of the 2048 board: 16 cells, swipes that slide every block to a wall and merge equal
/// neighbours into the next level, one new block after each move that changed the board (two after
/// a game's first), a budget of 120 moves, and the end, when the budget is spent or nothing can move,
/// which pays each block left its level's reward. Levels index the 2048 controller's block levels.
/// </summary>
public sealed partial class MinigameManager2048 : Behaviour
{
    public const int RoundsPerGame = PlayerMinigame2048.RoundsPerGame;

    /// <summary>A merge makes at most this level: only cells below it take a merge.</summary>
    public const int HighestLevel = MiniGame2048.HighestLevel;

    /// <summary>Seconds from a game's end to the reward popup.</summary>
    public const float EndDelay = 1.5f;

    private readonly List<Node> _listNode = new();
    private readonly Node?[] _grid = new Node?[NodePos.Size * NodePos.Size];
    private readonly List<Node> _listBlock = new();
    private readonly List<MoveBlock> _moveBlocks = new();
    private List<BlockType> _types = new();
    private GameState _state;
    private int _round;
    private Tween? _spawnStep;

    /// <summary>Parent of the moving copies.</summary>
    public Transform? content { get; set; }

    /// <summary>Template name of a moving copy.</summary>
    public string moveBlockPrefab { get; set; } = MoveBlockTemplate.Name;

    /// <summary>Shows the moves left.</summary>
    public Text? txtRound { get; set; }

    /// <summary>The board popup on the same object, if any.</summary>
    public UIMinigame2048? uiMinigame2048 { get; set; }

    /// <summary>The closed box the reward popup shows.</summary>
    public Engine.Rendering.Sprite? GiftBox { get; set; }

    /// <summary>The 16 cells in the board's fixed order (row by row from the top-left); the saved board follows it.</summary>
    public IReadOnlyList<Node> ListNode => EnsureNodes();

    /// <summary>The cells that hold a block.</summary>
    public IReadOnlyList<Node> ListBlock => _listBlock;

    public GameState State => _state;

    /// <summary>Moves left in the current game.</summary>
    public int Round => _round;

    /// <summary>What the last game's end granted.</summary>
    public IReadOnlyList<QelItemInfo> LastRewards { get; private set; } = [];

    private static PlayerMinigame2048 Part => PlayerDataHub.playerMinigame2048;

    /// <summary>Takes the 2048 controller's block levels (the same list), before every opening.</summary>
    public void Init()
    {
        var controller = MinigameManager.IsInstanceValid() ? MinigameManager.Instance!.MiniGame2048 : null;
        Init(controller?.Types ?? new List<BlockType>());
    }

    public void Init(List<BlockType> types)
    {
        _types = types;
        uiMinigame2048 ??= GetComponent<UIMinigame2048>();
        EnsureNodes();
    }

    public void SwipeUp() => Shift(NodePos.Up);

    public void SwipeDown() => Shift(NodePos.Down);

    public void SwipeLeft() => Shift(NodePos.Left);

    public void SwipeRight() => Shift(NodePos.Right);

    /// <summary>The block level <paramref name="level"/>, or null when it is not loaded.</summary>
    public BlockType? GetBlockTypeByValue(int level)
    {
        foreach (var type in _types)
            if (type.Value == level) return type;
        return null;
    }

    public static bool IsInboard(NodePos pos) => pos.IsInboard;

    /// <summary>Shows a block of <paramref name="level"/> in the cell; a level that is not loaded leaves it empty, with an error.</summary>
    public bool SpawnBlock(Node cell, int level)
    {
        if (GetBlockTypeByValue(level) is not { } blockType)
        {
            Log.Error($"2048: block level {level} is not loaded ({_types.Count} levels); the cell stays empty");
            cell.ClearNode();
            return false;
        }
        cell.Init(blockType);
        return true;
    }

    public void ChangeState(GameState newState)
    {
        _state = newState;
        switch (newState)
        {
            case GameState.WaitingInput:
            case GameState.Moving:
            case GameState.Win:
            case GameState.Lose:
                break;
            case GameState.SpawningBlocks:
                int n = _round;
                _round = n - 1;
                SpawnBlocks(n == RoundsPerGame ? 2 : 1);
                break;
            case GameState.GenerateLevel:
                ClearBoard();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(newState), newState, "Not a state of the 2048 board");
        }
    }

    /// <summary>False without moves left; true with an empty cell or two equal neighbours in a row or a column.</summary>
    public bool CanMove()
    {
        if (_round < 1) return false;
        EnsureNodes();
        for (int i = 0; i < _grid.Length; i++)
            if (_grid[i] is { isBlock: false }) return true;
        for (int x = 0; x < NodePos.Size; x++)
        {
            for (int y = 0; y < NodePos.Size; y++)
            {
                var cell = At(new NodePos(x, y));
                if (cell is null) continue;
                if (y + 1 < NodePos.Size && SameBlock(cell, At(new NodePos(x, y + 1)))) return true;
                if (x + 1 < NodePos.Size && SameBlock(cell, At(new NodePos(x + 1, y)))) return true;
            }
        }
        return false;
    }

    /// <summary>Hands the board (a level per cell in <see cref="ListNode"/> order, -1 for empty) and the moves left to the player data.</summary>
    public void SaveProgress(bool toServer) => Part.SaveBoard(BoardData(), _round, toServer);

    private List<int> BoardData()
    {
        var board = new List<int>(_listNode.Count);
        foreach (var cell in EnsureNodes()) board.Add(cell.isBlock ? cell.BlockType : PlayerMinigame2048.EmptyCell);
        return board;
    }

    public void ClearBoard()
    {
        _listBlock.Clear();
        foreach (var copy in _moveBlocks)
            if (EngineObject.IsAlive(copy)) Destroy(copy.GameObject);
        _moveBlocks.Clear();
        foreach (var cell in EnsureNodes()) cell.ClearNode();
    }

    protected override void Start()
    {
        uiMinigame2048 ??= GetComponent<UIMinigame2048>();
        EnsureNodes();
    }

    private Node? At(NodePos pos) => pos.IsInboard ? _grid[pos.Index] : null;

    private static bool SameBlock(Node a, Node? b) => a.isBlock && b is { isBlock: true } && a.BlockType == b.BlockType;

    /// <summary>The cells below this object in scene order, found once; each is also filed by its position.</summary>
    private List<Node> EnsureNodes()
    {
        if (_listNode.Count > 0) return _listNode;
        _listNode.AddRange(GameObject.GetComponentsInChildren<Node>(includeInactive: true));
        foreach (var cell in _listNode)
        {
            if (!cell.nodePos.IsInboard || _grid[cell.nodePos.Index] is not null)
                Log.Error($"2048: cell '{cell.GameObject.Name}' has the position {cell.nodePos}, off the board or taken");
            else _grid[cell.nodePos.Index] = cell;
        }
        return _listNode;
    }
}
