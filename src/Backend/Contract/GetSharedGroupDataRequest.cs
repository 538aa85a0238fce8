namespace Backend;

/// <summary>A shared group (a club) by id, with its member ids when asked.</summary>
public sealed record GetSharedGroupDataRequest(string SharedGroupId, bool GetMembers);
