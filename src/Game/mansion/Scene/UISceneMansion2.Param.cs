namespace Qel.Mansion2;

public sealed partial class UISceneMansion2
{
    /// <summary>The scene parameter other screens change to the mansion with.</summary>
    public sealed class Param
    {
        /// <summary>Open the quest book once the scene has loaded.</summary>
        public bool NeedShowQuest;
    }
}
