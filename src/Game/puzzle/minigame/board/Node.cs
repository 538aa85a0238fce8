using Engine;
using Engine.UI;

/// <summary>One cell of the 2048 board: the block it shows and its bookkeeping while a move is worked out.</summary>
public sealed class Node : Behaviour
{
    /// <summary>Shows the cell's block; hidden while the cell is empty.</summary>
    public Image? blockImage;

    public NodePos nodePos;

    /// <summary>Level of the block in the cell, meaningful while <see cref="isBlock"/>.</summary>
    public int BlockType;

    /// <summary>Level in the cell while a move is worked out.</summary>
    public int tempType;

    /// <summary>Where the cell's block ends the move.</summary>
    public NodePos newPos;

    /// <summary>Level of the cell's block after the move.</summary>
    public int newType;

    public bool isBlock;

    public bool isTempBlock;

    public bool isMerging;

    public NodePos NodePos => nodePos;

    public void Init(BlockType blockType)
    {
        isBlock = true;
        BlockType = blockType.Value;
        if (blockImage is null) return;
        blockImage.Sprite = blockType.blockImage;
        blockImage.Enabled = true;
    }

    public void ClearNode()
    {
        isBlock = false;
        isTempBlock = false;
        if (blockImage is not null) blockImage.Enabled = false;
    }

    /// <summary>The cell takes a block of <paramref name="level"/> while the move is worked out.</summary>
    public void NewTempNode(int level)
    {
        isTempBlock = true;
        tempType = level;
    }
}
