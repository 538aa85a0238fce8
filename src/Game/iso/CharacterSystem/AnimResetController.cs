using Engine;
using Engine.Animation;

namespace Pomelu.IsoTools.CharacterSystem;

/// <summary>Puts an animated figure back into its recorded rest pose, then settles its IK solvers from the default pose.</summary>
public sealed class AnimResetController : Behaviour
{
    private Animator? _animator;
    private readonly List<AnimObjectData> _lstChildObjs = new();
    private readonly List<IIKSolver> _lstIKs = new();
    private bool _autoReset;

    public Animator? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    public List<AnimObjectData> LstChildObjs => _lstChildObjs;

    public List<IIKSolver> LstIKs => _lstIKs;

    /// <summary>Stored for the templates; the reset itself does not consult it.</summary>
    public bool AutoReset
    {
        get => _autoReset;
        set => _autoReset = value;
    }

    public void ResetData()
    {
        foreach (var part in _lstChildObjs)
            if (EngineObject.IsAlive(part)) part.ResetData();
        foreach (var ik in _lstIKs)
        {
            if (ik is null) continue;
            ik.Enabled = true;
            ik.ConstrainRotation = true;
            ik.SolveFromDefaultPose = true;
            ik.UpdateIK(1f);
        }
    }
}
