namespace Backend;

/// <summary>The account's data version after the write.</summary>
public sealed record UpdateUserDataResult(long DataVersion);
