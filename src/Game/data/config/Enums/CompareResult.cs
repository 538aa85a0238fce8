namespace Qel;

/// <summary>Story order of two quest ids.</summary>
public enum CompareResult
{
    Invalid = 0,
    Equal = 1,
    LessThan = 2,
    MoreThan = 3,
}
