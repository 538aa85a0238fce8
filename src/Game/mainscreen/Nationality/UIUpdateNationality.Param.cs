namespace Qel;

public sealed partial class UIUpdateNationality
{
    public sealed class Param
    {
        /// <summary>Called when OK stored the nationality.</summary>
        public Action? Success;

        /// <summary>Called when OK is refused (no accepted name) and when the popup closes without an update.</summary>
        public Action? Error;
    }
}
