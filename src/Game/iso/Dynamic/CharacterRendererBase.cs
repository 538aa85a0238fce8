using Engine;
using Engine.Animation;
using Engine.Rendering;

namespace Pomelu.IsoTools2.Dynamic;

/// <summary>
/// What both character renderers share: a sorting group that orders the whole figure, a state
/// asked for by name and played on the next frame, and a lock the walker holds during a walk.
/// The figure's parts carry their own tints.
/// </summary>
public abstract class CharacterRendererBase : IsoGroupRenderer
{
    private string? _curState;
    private string? _lastState;
    private bool _isLockAnim;

    public SortingGroup? SortingGroup
    {
        get => Group;
        set => Group = value;
    }

    public bool IsLockAnim
    {
        get => _isLockAnim;
        set => _isLockAnim = value;
    }

    /// <summary>The state asked for; it plays at the next frame.</summary>
    public string? CurrentState => _curState;

    public string? LastState => _lastState;

    protected override void Awake()
    {
        base.Awake();
        if (IsoTrans is null && GetComponent<IsoTransform>() is { } node) node.AddBehavior(this);
    }

    /// <summary>Ignored while locked, for an empty name and for the state already asked for.</summary>
    public void PlayAnim(string? state)
    {
        if (_isLockAnim || string.IsNullOrEmpty(state) || state == _curState) return;
        _curState = state;
    }

    protected override void Update()
    {
        if (_curState == _lastState) return;
        if (_curState is not null) Play(_curState);
        _lastState = _curState;
    }

    protected abstract void Play(string state);

    protected void ForgetStates()
    {
        _curState = null;
        _lastState = null;
    }

    protected IsoRotation BoxRotation => IsoTrans?.Box.Rotation ?? IsoRotation.FL;

    public override void OnRotationChange(IsoRotation lastRotation, IsoRotation rotation)
    {
        Execute();
        SortChilds();
    }

    protected static void PlayOn(Animator? animator, string state)
    {
        if (EngineObject.IsAlive(animator)) animator!.Play(state);
    }
}
