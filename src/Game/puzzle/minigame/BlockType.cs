using Engine.Rendering;

/// <summary>One block level of the 2048 board (counted from 0) and its sprite.</summary>
public readonly record struct BlockType(int Value, Sprite? blockImage);
