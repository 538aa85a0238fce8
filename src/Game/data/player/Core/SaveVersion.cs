namespace Qel.PlayerData;

/// <summary>
/// The save version's arithmetic. The stored field stays a 32-bit integer (older builds read the
/// same records, locally and from the backend), so the count stops at the maximum instead of
/// wrapping to a negative number that every empty copy would beat. A negative version can only be
/// a count that an older build wrapped, so it is read as the maximum.
/// </summary>
public static class SaveVersion
{
    public const int Saturated = int.MaxValue;

    /// <summary>The version after one more saved change.</summary>
    public static int Next(int version) => version is < 0 or >= Saturated ? Saturated : version + 1;

    /// <summary>A version no count reaches by rising from 0 one change at a time.</summary>
    public static bool IsSuspicious(int version) => version < 0;

    /// <summary>The version as the comparison takes it.</summary>
    public static int Normalised(int version) => version < 0 ? Saturated : version;
}
