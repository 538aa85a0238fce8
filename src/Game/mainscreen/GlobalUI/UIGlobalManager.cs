using Tirn.Utils;

namespace Qel;

/// <summary>The global UI's service: the overlays scripts and screens share across scenes.</summary>
public sealed class UIGlobalManager : ManualSingletonMono<UIGlobalManager>
{
    public UIBlackScreen? UIBlackScreen { get; set; }

    public UIBlackScreenImage? UIBlackScreenImage { get; set; }
}
