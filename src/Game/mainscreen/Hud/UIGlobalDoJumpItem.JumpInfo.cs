using Engine;
using Engine.UI;
using Tirn.Utils;

namespace Qel;

public sealed partial class UIGlobalDoJumpItem
{
    /// <summary>Where one flight lands: the HUD anchor, the particle page it shows, the counter's image (none for items without a counter).</summary>
    public readonly record struct JumpInfo(Transform? RTransTarget, NembToggle? ToggleParticle, Image? ImgTarget);
}
