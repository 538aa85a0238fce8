namespace Qel.Mansion2;

/// <summary>A room's floor rectangle, its walls and the face name of its floor surface.</summary>
public sealed record RoomPlan(int Index, string Name, TileRect Floor, IReadOnlyList<WallPlan> Walls, string FloorFace)
{
    /// <summary>Name of the room shell's static object and of its sprites in the room's collection.</summary>
    public string ShellName => "shell_" + Index;

    /// <summary>The picture of the room's low dividing walls, drawn over the floor tiles of the room behind them.</summary>
    public string LowShellName => ShellName + "_low";
}
