namespace Tirn.UI;

/// <summary>What a show asked for while an earlier show still waits for its first frame does.</summary>
internal enum SecondShowRule
{
    /// <summary>Starts a second show; both run (animated components).</summary>
    StartsAnother = 0,

    /// <summary>Joins the earlier show while its routine runs (views).</summary>
    JoinsRunningShow = 1,

    /// <summary>Joins the earlier show until it completes or is cut short, even once its routine has stopped with its object (popups).</summary>
    JoinsUnfinishedShow = 2,
}
