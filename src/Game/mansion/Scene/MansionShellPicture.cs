using Engine;
using Engine.Rendering;

namespace Qel.Mansion2;

/// <summary>Shows a room's shell picture once the mansion builder has its room collection.</summary>
public sealed class MansionShellPicture : Behaviour
{
    /// <summary>The room's plain floor, drawn under its walls and everything on it.</summary>
    public const string FloorSuffix = "_floor";

    public RoomPlan? Plan { get; set; }

    protected override void Start() => _ = Load();

    private async Task Load()
    {
        if (Plan is null || !MansionManager.IsInstanceValid()) return;
        var atlas = await MansionManager.Instance!.GetAtlasByRoom(Plan.Index, false);
        if (atlas is null || IsDestroyed) return;
        if (GameObject.GetComponent<SpriteRenderer>() is { } walls) walls.Sprite = atlas.GetSprite(Plan.ShellName);
        if (Transform.Find(Plan.ShellName + FloorSuffix)?.GameObject.GetComponent<SpriteRenderer>() is { } floor)
            floor.Sprite = atlas.GetSprite(Plan.ShellName + FloorSuffix);
        if (Transform.Find(Plan.LowShellName)?.GameObject.GetComponent<SpriteRenderer>() is { } low)
            low.Sprite = atlas.GetSprite(Plan.LowShellName);
    }
}
