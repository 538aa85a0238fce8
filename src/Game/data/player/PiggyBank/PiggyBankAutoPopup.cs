namespace Qel.PlayerData;

/// <summary>Which automatic showing of the piggy-bank popup is due after a level.</summary>
public enum PiggyBankAutoPopup
{
    None = 0,

    /// <summary>The bank holds at least 3000 coins and the first showing has not happened.</summary>
    Min = 1,

    /// <summary>The bank is full (5000) and the second showing has not happened.</summary>
    Max = 2,
}
