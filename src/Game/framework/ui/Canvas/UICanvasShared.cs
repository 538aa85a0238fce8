using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Tirn.UI;

/// <summary>What all UI canvases of one world share: the registered canvases, the recorded screen and the wanted settings.</summary>
internal sealed class UICanvasShared
{
    public UIEvent OnOrientationChange { get; } = new();

    public UIEvent OnResolutionChange { get; } = new();

    public bool IsLandscape { get; set; } = true;

    public List<UICanvas> ListCanvas { get; } = new();

    public bool ScreenChangeVarsInitialized { get; set; }

    public ScreenOrientation LastOrientation { get; set; } = ScreenOrientation.AutoRotation;

    public Vector2 LastResolution { get; set; }

    public Rect LastSafeArea { get; set; }

    public Vector2 WantedReferenceResolution { get; set; }

    public Camera? WantedCanvasCamera { get; set; }
}
