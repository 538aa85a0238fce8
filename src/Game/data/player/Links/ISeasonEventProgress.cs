namespace Qel.PlayerData;

/// <summary>What the map and purchase parts use of the seasonal-event part.</summary>
public interface ISeasonEventProgress
{
    /// <summary>Points collected in the running seasonal event; they choose its level.</summary>
    int TotoalPointCollect { get; }

    /// <summary>Records a bought season offer.</summary>
    void AddLstSeasonOffer(string productId);
}
