using System.Numerics;
using Engine;
using Engine.Animation;

namespace Pomelu.IsoTools2.Dynamic;

/// <summary>
/// A character with a front and a back figure: FL shows the front, FR the front mirrored, BR the
/// back and BL the back mirrored. The hidden figure is parked at <see cref="DisableZ"/>, outside
/// every camera's depth range, so its animator keeps running without being drawn.
/// </summary>
public sealed class IsoCharacterRenderer : CharacterRendererBase
{
    private Transform? _transFront;
    private Transform? _transBack;
    private Animator? _animatorFront;
    private Animator? _animatorBack;
    private readonly List<string> _lstFrontStates = new();
    private readonly List<string> _lstBackStates = new();
    private int _disableZ = -10000;

    public Transform? TransFront
    {
        get => _transFront;
        set => _transFront = value;
    }

    public Transform? TransBack
    {
        get => _transBack;
        set => _transBack = value;
    }

    public Animator? AnimatorFront
    {
        get => _animatorFront;
        set => _animatorFront = value;
    }

    public Animator? AnimatorBack
    {
        get => _animatorBack;
        set => _animatorBack = value;
    }

    public List<string> LstFrontStates => _lstFrontStates;

    /// <summary>States the back figure also has; others play on the front only.</summary>
    public List<string> LstBackStates => _lstBackStates;

    public int DisableZ
    {
        get => _disableZ;
        set => _disableZ = value;
    }

    protected override void Play(string state)
    {
        PlayOn(_animatorFront, state);
        if (_lstBackStates.Contains(state)) PlayOn(_animatorBack, state);
    }

    /// <summary>A re-enabled character plays nothing until asked, and that request is never taken for a repeat.</summary>
    protected override void OnDisable() => ForgetStates();

    public override void Execute()
    {
        var r = BoxRotation;
        bool front = r is IsoRotation.FL or IsoRotation.FR;
        bool mirrored = r is IsoRotation.FR or IsoRotation.BL;
        var shown = front ? _transFront : _transBack;
        var hidden = front ? _transBack : _transFront;
        if (EngineObject.IsAlive(shown))
        {
            shown!.LocalScale = mirrored ? new Vector3(-1, 1, 1) : Vector3.One;
            SetWorldZ(shown, 0);
        }
        if (EngineObject.IsAlive(hidden) && !ReferenceEquals(hidden, shown)) SetWorldZ(hidden!, _disableZ);
    }

    private static void SetWorldZ(Transform t, float z)
    {
        var p = t.Position;
        t.Position = new Vector3(p.X, p.Y, z);
    }
}
