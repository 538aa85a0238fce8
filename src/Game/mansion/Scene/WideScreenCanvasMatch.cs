using Engine;
using Engine.UI;

namespace Qel.Mansion2;

/// <summary>
/// Keeps the mansion's canvas at its design height on windows wider than the design shape, so the
/// HUD's columns and bottom row keep the room they were laid out in; on the design shape and
/// squarer windows the canvas keeps the even match every other canvas uses.
/// </summary>
public sealed class WideScreenCanvasMatch : Behaviour
{
    public const float EvenMatch = 0.5f;

    private Canvas? _canvas;

    protected override void Awake() => _canvas = GameObject.GetComponent<Canvas>();

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (_canvas is null) return;
        var screen = World.Screen;
        var design = _canvas.ReferenceResolution;
        float match = (float)screen.Width * design.Y > (float)screen.Height * design.X ? 1f : EvenMatch;
        if (_canvas.MatchWidthOrHeight != match) _canvas.MatchWidthOrHeight = match;
    }
}
