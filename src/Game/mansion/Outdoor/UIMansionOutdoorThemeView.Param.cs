namespace Qel.Mansion2;

public partial class UIMansionOutdoorThemeView
{
    /// <summary>The theme to preview.</summary>
    public sealed class Param
    {
        public int ThemeId;
    }
}
