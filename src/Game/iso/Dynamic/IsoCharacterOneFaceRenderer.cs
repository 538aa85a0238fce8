/*
 * Shows a character with a single figure, turning it by flipping its X scale. Execute derives the
 * flip from BoxRotation, while Play hands each state to the one animator, so turning does not
 * restart an animation. Both references are settable.
 */
using System.Numerics;
using Engine;
using Engine.Animation;

namespace Pomelu.IsoTools2.Dynamic;

/// <summary>A character drawn by one figure, mirrored for FR and BL; it keeps its states while disabled.</summary>
public sealed class IsoCharacterOneFaceRenderer : CharacterRendererBase
{
    private Transform? _transContainer;
    private Animator? _animator;
    private readonly List<string> _lstStates = new();

    public Transform? TransContainer
    {
        get => _transContainer;
        set => _transContainer = value;
    }

    public Animator? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    public List<string> LstStates => _lstStates;

    protected override void Play(string state) => PlayOn(_animator, state);

    public override void Execute()
    {
        if (!EngineObject.IsAlive(_transContainer)) return;
        bool mirrored = BoxRotation is IsoRotation.FR or IsoRotation.BL;
        // Replaces the whole scale, so any other scale set on this container is lost here.
        _transContainer!.LocalScale = mirrored ? new Vector3(-1, 1, 1) : Vector3.One;
    }
}
