using System.Numerics;
using Engine;
using Pomelu.IsoTools2.PathFinding;

namespace Pomelu.IsoTools2.Dynamic;

/// <summary>
/// Walks its object tile by tile along a found path, one step each <see cref="LerpTime"/>, turning
/// it to face each step and holding the character renderer in its walk state until the walk ends.
/// </summary>
public sealed partial class IsoCharacterMoving : Behaviour
{
    private IsoPathFinding? _pathFinding;
    private IsoTransform? _isoTrans;
    private CharacterRendererBase? _renderer;
    private float _lerpTime = 0.25f;
    private bool _ignorePlayIdleInEnd;
    private string _defaultIdleState = "ActionIdle";
    private string _defaultWalkState = "ActionWalk";
    private Vector3 _vStartPos;
    private Vector3 _vEndPos;
    private float _curDeltaTime;
    private bool _isMoving;
    private Stack<Vector2Int>? _stackPathNodes;
    private string _curIdleState = "ActionIdle";
    private string _curWalkState = "ActionWalk";
    private CancellationTokenSource? _cancelSource;

    // Lets a walk still waiting to replace another see that a later one was asked for.
    private int _walkNumber;
    private TaskCompletionSource? _walkDone;

    public IsoPathFinding? PathFinding
    {
        get => _pathFinding;
        set => _pathFinding = value;
    }

    public IsoTransform? IsoTrans
    {
        get => _isoTrans;
        set => _isoTrans = value;
    }

    /// <summary>Two-sided or one-sided; the walker only asks for states and holds the lock.</summary>
    public CharacterRendererBase? Renderer
    {
        get => _renderer;
        set => _renderer = value;
    }

    public float LerpTime
    {
        get => _lerpTime;
        set => _lerpTime = value;
    }

    public bool IgnorePlayIdleInEnd
    {
        get => _ignorePlayIdleInEnd;
        set => _ignorePlayIdleInEnd = value;
    }

    public string DefaultIdleState
    {
        get => _defaultIdleState;
        set => _defaultIdleState = value;
    }

    public string DefaultWalkState
    {
        get => _defaultWalkState;
        set => _defaultWalkState = value;
    }

    public bool IsMoving => _isMoving;

    public string CurrentIdleState
    {
        get => _curIdleState;
        set => _curIdleState = value;
    }

    public string CurrentWalkState
    {
        get => _curWalkState;
        set => _curWalkState = value;
    }

    protected override void Awake()
    {
        _isoTrans ??= GetComponent<IsoTransform>();
        _renderer ??= GetComponent<CharacterRendererBase>();
        _curIdleState = _defaultIdleState;
        _curWalkState = _defaultWalkState;
    }

    /// <summary>The tile under a float position: each coordinate to the nearest integer, halves to even.</summary>
    public static Vector2Int RoundTile(Vector3 position) =>
        new((int)MathF.Round(position.X, MidpointRounding.ToEven), (int)MathF.Round(position.Y, MidpointRounding.ToEven));

    /// <summary>The facing for a step of (dx, dy), each distance first rounded up to a whole tile.</summary>
    public static IsoRotation FacingOf(float dx, float dy)
    {
        int x = (int)MathF.Ceiling(dx), y = (int)MathF.Ceiling(dy);
        if (x == 0) return y < 0 ? IsoRotation.FR : IsoRotation.BL;
        if (x > 0) return y > 0 ? IsoRotation.BL : IsoRotation.BR;
        return y < 0 ? IsoRotation.FR : IsoRotation.FL;
    }

    public void Stop() => _cancelSource?.Cancel();

    protected override void Update()
    {
        if (!_isMoving || _isoTrans is null) return;
        if (_cancelSource is { IsCancellationRequested: true })
        {
            EndMove();
            return;
        }
        _curDeltaTime = MathF.Min(_curDeltaTime + World.Time.DeltaTime, _lerpTime);
        float t = _lerpTime > 0 ? Math.Clamp(_curDeltaTime / _lerpTime, 0f, 1f) : 1f;
        _isoTrans.Position = Vector3.Lerp(_vStartPos, _vEndPos, t);
        if (_curDeltaTime >= _lerpTime && !TakeStep()) EndMove();
    }

    private bool TakeStep()
    {
        if (_isoTrans is null || _stackPathNodes is not { Count: > 0 } steps) return false;
        var tile = steps.Pop();
        _vStartPos = _isoTrans.Position;
        _vEndPos = new Vector3(tile.X, tile.Y, _vStartPos.Z);
        _isoTrans.Rotation = FacingOf(_vEndPos.X - _vStartPos.X, _vEndPos.Y - _vStartPos.Y);
        _curDeltaTime = 0;
        return true;
    }

    private void EndMove()
    {
        if (_renderer is not null) _renderer.IsLockAnim = false;
        if (!_isMoving) return;
        _cancelSource = null;
        _stackPathNodes = null;
        _isMoving = false;
        if (!_ignorePlayIdleInEnd) _renderer?.PlayAnim(_curIdleState);
        CompleteWalk();
    }

    private void CompleteWalk()
    {
        var done = _walkDone;
        _walkDone = null;
        done?.TrySetResult();
    }

    /// <summary>A character removed mid-walk still lets whoever awaits the walk go on.</summary>
    protected override void OnDestroy()
    {
        _isMoving = false;
        CompleteWalk();
    }
}
