namespace Tirn.UI;

/// <summary>Pages of which at most one is visible: the current member.</summary>
public class UINembToggleGroup : NembToggleGroupBase<UINembToggle>
{
    public UINembToggleGroup()
        : base(nameof(UINembToggleGroup))
    {
    }

    protected override void SetVisible(UINembToggle member, bool visible) => member.Visible = visible;
}
