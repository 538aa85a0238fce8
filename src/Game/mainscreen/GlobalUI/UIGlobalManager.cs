using Tirn.Utils;

namespace Qel;

/// <summary>The global UI's service: the overlays scripts and screens share across scenes.</summary>
public sealed class UIGlobalManager : ManualSingletonMono<UIGlobalManager>
{
    public UIBlackScreen? UIBlackScreen { get; set; }

    public UIBlackScreenImage? UIBlackScreenImage { get; set; }

    public UIWaiting? UIWaiting { get; set; }

    /// <summary>The scene's waiting overlay; none outside a scene with the global UI.</summary>
    public static UIWaiting? Waiting => IsInstanceValid() ? Instance!.UIWaiting : null;
}
