namespace Qel.Mansion2;

/// <summary>
/// One wall of a room standing on a plane of constant x (<see cref="ConstantX"/>) or constant y at
/// <see cref="Coordinate"/>, running from <see cref="From"/> to <see cref="To"/> along the other
/// axis. A doorway is a gap from <see cref="DoorFrom"/> to <see cref="DoorTo"/> (equal: none).
/// </summary>
public sealed record WallPlan(bool ConstantX, int Coordinate, int From, int To, int Height, int DoorFrom = 0, int DoorTo = 0)
{
    /// <summary>Face name of the wall's surface: what wall decorations attach to.</summary>
    public const string Face = "WallHang";

    /// <summary>
    /// Face name of a second surface over the same wall that only wallpapers take, so a wallpaper and
    /// what hangs on the wall never count as overlapping.
    /// </summary>
    public const string WallpaperFace = "Wallpaper";

    public bool HasDoor => DoorTo > DoorFrom;

    /// <summary>A wall lower than the room's full walls divides two floors and stands in front of the one behind it.</summary>
    public bool IsLow => Height < MansionPlan.WallHeight;
}
