using Engine;
using Qel.Mansion2;
using Tirn.Audio;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// A character portrait: loads the character's figure into a container and plays one animation. The
/// figure is put on the render layer the UI's figure camera draws, over the UI around it.
/// </summary>
public sealed class UINPC : Behaviour
{
    private Transform? _transContainer;
    private int _sortingLayer = 50;
    private int _layerNumber = Tirn.UI.UIManagerTemplate.FigureLayer;
    private string _npcKey = "";
    private NPC? _npc;

    public Transform? TransContainer
    {
        get => _transContainer;
        set => _transContainer = value;
    }

    public int SortingLayer
    {
        get => _sortingLayer;
        set => _sortingLayer = value;
    }

    public int LayerNumber
    {
        get => _layerNumber;
        set => _layerNumber = value;
    }

    public string NpcKey => _npcKey;

    public NPC? Npc => EngineObject.IsAlive(_npc) ? _npc : null;

    public async Task Setup(string npcKey, string anim)
    {
        GameObject.SetActive(true);
        if (string.IsNullOrEmpty(npcKey)) return;
        if (Npc is not null && _npcKey != npcKey) Clear();
        if (Npc is null)
        {
            var loaded = await QelUtils.GetNPCInStreaming(npcKey, _transContainer ?? Transform, showProgress: false);
            if (loaded is null || IsDestroyed)
            {
                if (loaded is not null) EngineObject.Destroy(loaded.GameObject);
                return;
            }
            // A second set-up may have loaded another character meanwhile; the later answer wins.
            if (Npc is not null) Clear();
            _npc = loaded;
            loaded.GameObject.Name = npcKey;
            NembUtils.SetLayerRecursively(loaded.GameObject, _layerNumber);
            if (loaded.Renderer is { } renderer)
            {
                renderer.SortingLayerName = "Default";
                renderer.SortingOrder = _sortingLayer;
                // No depth sort runs outside the mansion to pick the side the figure faces.
                renderer.Execute();
            }
        }
        if (!string.IsNullOrEmpty(anim)) _npc!.Renderer?.PlayAnim(anim);
        PlaySound(anim);
        _npcKey = npcKey;
    }

    public void SetNPCAnim(string animName)
    {
        if (Npc is not { } npc) return;
        npc.Renderer?.PlayAnim(animName);
        PlaySound(animName);
    }

    public void ResetAnim() => Npc?.AnimResetFront?.ResetData();

    /// <summary>The sound that goes with an animation, when it has one.</summary>
    public static string? SoundOf(string? trigger) => trigger switch
    {
        NpcAnimStates.Sit => nameof(AudioName.SitDown),
        NpcAnimStates.SitTeaDrink => nameof(AudioName.SitTeaDrink),
        NpcAnimStates.SweepFloor => nameof(AudioName.SweepFloor),
        _ => null,
    };

    public void PlaySound(string? Trigger)
    {
        if (SoundOf(Trigger) is { } sound) AudioManager.Instance?.PlaySFX(sound);
    }

    public void Clear()
    {
        if (Npc is { } npc) EngineObject.Destroy(npc.GameObject);
        _npc = null;
        _npcKey = "";
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void OnEnable() => ResetAnim();
}
