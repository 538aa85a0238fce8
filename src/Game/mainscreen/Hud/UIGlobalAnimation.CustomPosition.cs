using System.Numerics;
using Engine.UI;

namespace Qel;

public sealed partial class UIGlobalAnimation
{
    /// <summary>An on-screen place of a HUD part: an offset from one of the screen's nine anchor corners; ignored unless enabled.</summary>
    public sealed class CustomPosition
    {
        public bool Enable;
        public TextAnchor Anchor = TextAnchor.MiddleCenter;
        public Vector2 AnchorPos;
    }
}
