using System.Numerics;
using System.Text.Json.Serialization;
using Engine;
using Pomelu.IsoTools2;
using Pomelu.ScriptAction;
using Qel.Mansion2;
using Tirn.Utils;

namespace Qel.Script;

/// <summary>
/// Base of the character actions: the character found by name, its talk lines, its sorting while
/// the action holds it, and the room rule for reaching a tile.
/// </summary>
public abstract class NPC2Action : ScriptAction
{
    public const float CameraZoom = 3.5f;

    /// <summary>Where the camera follower keeps the character, in world units.</summary>
    public static Vector2 CameOffset => new(0, 1);

    public string NpcKey = "";
    public int SortingConfig;
    public bool IsForcePos;
    public bool IsCamFocus = true;
    public List<NPCTalkData> ListTalkings = new();
    public int TimeRepeatTalking = 1000;

    [JsonIgnore]
    protected float CameraWaitFlyingTime { get; } = 0.5f;

    private int _talkingIndex;

    [JsonIgnore]
    protected NPC? Npc { get; set; }

    protected static World CurrentWorld => GameContext.Current.World;

    /// <summary>The live registry's character of <see cref="NpcKey"/>; null without a registry or character.</summary>
    protected async Task<NPC?> FindNpc()
    {
        if (!NPCManager.IsInstanceValid() || string.IsNullOrEmpty(NpcKey)) return null;
        Npc = await NPCManager.Instance!.GetNPC(NpcKey);
        return Npc;
    }

    protected static MansionDiagram? Diagram => NPCManager.IsInstanceValid() ? NPCManager.Instance!.MansionDiagram : null;

    protected static Task Wait(int ms, CancellationTokenSource? cancel) =>
        CurrentWorld.DelayAsync(ms / 1000f, realtime: true, cancel: cancel?.Token ?? default);

    public override void Stop()
    {
        _talkingIndex = int.MaxValue;
        Status = ScriptStatus.Complete;
    }

    /// <summary>Brings the character to the tile of <paramref name="point"/> rounded, by the room rule.</summary>
    public Task MoveToPoint(MansionDiagram? diagram, Vector2 point)
    {
        if (Npc?.IsoTrans is not { } iso) return Task.CompletedTask;
        var target = new Vector3Int((int)MathF.Round(point.X), (int)MathF.Round(point.Y), 1);
        return NpcMoves.Reach(Npc, diagram, iso.Box.TilePosition, target, null);
    }

    /// <summary>Starts showing the talk lines one after another; returns at once.</summary>
    public void ShowTalking(CancellationTokenSource? cancel)
    {
        if (ListTalkings is not { Count: > 0 }) return;
        _talkingIndex = 0;
        _ = TalkLoop(cancel);
    }

    private async Task TalkLoop(CancellationTokenSource? cancel)
    {
        try
        {
            while (_talkingIndex < ListTalkings.Count)
            {
                if (cancel is { IsCancellationRequested: true }) return;
                Npc?.TalkingBubble?.Show(ListTalkings[_talkingIndex].GetMessage());
                await Wait(TimeRepeatTalking, cancel);
                if (_talkingIndex < int.MaxValue) _talkingIndex++;
            }
        }
        catch (Exception)
        {
            // The lines are decoration: a cancelled wait or a character gone ends them quietly.
        }
    }

    public void ApplySortingConfig()
    {
        if (Npc is null) return;
        var config = (QelNPCSortingConfig)SortingConfig;
        if (config == QelNPCSortingConfig.Normal)
        {
            Npc.IsoDynamic?.SetIgnoreAttach(false);
            return;
        }
        Npc.IsoDynamic?.SetIgnoreAttach(true);
        if (Npc.Renderer is { } renderer) renderer.SortingOrder = config == QelNPCSortingConfig.OnTop ? 9999 : -1;
    }

    public void ClearSortingConfig() => Npc?.IsoDynamic?.SetIgnoreAttach(false);
}
