using Engine;
using Engine.Logging;
using Engine.Tweening;
using Qel.Analytics;
using Qel.PlayerData;

// One move: every block walks towards the wall, merging into an equal neighbour; copies travel
// while the cells are empty, and their arrival draws the blocks anew.
public sealed partial class MinigameManager2048
{
    public void Shift(NodePos step)
    {
        if (_state != GameState.WaitingInput) return;
        var cells = EnsureNodes();
        foreach (var cell in cells)
        {
            cell.isMerging = false;
            cell.tempType = cell.BlockType;
            cell.isTempBlock = cell.isBlock;
            if (!cell.isBlock) continue;
            cell.newType = cell.BlockType;
            cell.newPos = cell.nodePos;
        }
        _state = GameState.Moving;

        // The block nearest the wall the move heads for goes first.
        var order = _listBlock.OrderBy(c => c.nodePos.x).ThenBy(c => c.nodePos.y).ToList();
        if (step.x == 1 || step.y == 1) order.Reverse();

        bool moved = false;
        foreach (var block in order) moved |= Walk(block, step);
        if (!moved)
        {
            _state = GameState.WaitingInput;
            return;
        }

        foreach (var block in order)
        {
            var target = At(block.newPos)!;
            var copy = NewMoveBlock();
            var blockType = GetBlockTypeByValue(block.BlockType) ?? new BlockType(block.BlockType, null);
            if (copy is not null)
            {
                _moveBlocks.Add(copy);
                var from = block;
                copy.MoveBlockTo(from, target, blockType, () => Arrived(from, target));
            }
            block.ClearNode();
            if (copy is null) Arrived(block, target);
        }
        _spawnStep = Tween.DelayedCall(World.Tweens, MoveBlock.TraverTime, SpawnStep, ignoreTimeScale: true).SetTarget(this);
    }

    /// <summary>Ends a move that is under way at once: every copy lands and the new block comes.</summary>
    public void SettleMove()
    {
        if (_state != GameState.Moving || _spawnStep is null) return;
        _spawnStep.Kill();
        SpawnStep();
    }

    private bool Walk(Node block, NodePos step)
    {
        bool moved = false;
        var pos = block.nodePos;
        while (true)
        {
            var cur = At(pos)!;
            pos += step;
            if (!pos.IsInboard) return moved;
            var next = At(pos)!;
            if (next.isTempBlock)
            {
                if (next.tempType <= HighestLevel - 1 && next.tempType == cur.tempType)
                {
                    next.tempType++;
                    cur.isTempBlock = false;
                    block.newType = next.tempType;
                    block.isMerging = true;
                    block.newPos = pos;
                    moved = true;
                }
                return moved;
            }
            next.NewTempNode(cur.tempType);
            cur.isTempBlock = false;
            block.newPos = pos;
            moved = true;
        }
    }

    /// <summary>The completion step of one block: its level appears where it went.</summary>
    private void Arrived(Node block, Node target)
    {
        SpawnBlock(target, block.newType);
        if (block.newType == HighestLevel && block.isMerging)
            World.Services.Find<PlayerDataContext>()?.Services.Analytics.LogEvent(AnalyticEventID.minigame_2048_giftbox);
        _listBlock.Remove(block);
        if (!block.isMerging) _listBlock.Add(target);
    }

    /// <summary>Copies that have not landed yet land first, so every completion step runs before the spawn.</summary>
    private void SpawnStep()
    {
        _spawnStep = null;
        foreach (var copy in _moveBlocks.ToArray())
            if (EngineObject.IsAlive(copy) && !copy.HasArrived) copy.Arrive();
        _moveBlocks.RemoveAll(copy => !EngineObject.IsAlive(copy) || copy.HasArrived);
        ChangeState(GameState.SpawningBlocks);
    }

    private void StopPendingMove()
    {
        _spawnStep?.Kill();
        _spawnStep = null;
    }

    private MoveBlock? NewMoveBlock()
    {
        if (content is null) return null;
        var copy = World.Templates.Instantiate(moveBlockPrefab, content)?.GetComponent<MoveBlock>();
        if (copy is null) Log.Error($"2048: the template \"{moveBlockPrefab}\" gives no moving block; blocks jump instead");
        return copy;
    }
}
