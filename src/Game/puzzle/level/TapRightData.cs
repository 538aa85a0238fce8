namespace Qel;

/// <summary>Extra data of a right tap made by the keys booster: which use of the booster found the item.</summary>
public sealed class TapRightData
{
    public int DustCleanTurn;
}
