namespace Qel.Mansion2;

public partial class UIMansionViewOnlyView
{
    /// <summary>The decorations to preview.</summary>
    public sealed class Param
    {
        /// <summary>Option keys separated by ";".</summary>
        public string? LstGroupOption;
    }
}
