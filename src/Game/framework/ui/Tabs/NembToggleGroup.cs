using Tirn.UI;

namespace Tirn.Utils;

/// <summary>Pages of which at most one is visible: the current member.</summary>
public class NembToggleGroup : NembToggleGroupBase<NembToggle>
{
    public NembToggleGroup()
        : base(nameof(NembToggleGroup))
    {
    }

    protected override void SetVisible(NembToggle member, bool visible) => member.Visible = visible;
}
