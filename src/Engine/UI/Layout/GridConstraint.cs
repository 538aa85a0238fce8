namespace Engine.UI.Layout;

public enum GridConstraint : byte
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
