namespace Backend;

/// <summary>A shared group's texts by key and, when asked, its members' ids.</summary>
public sealed record GetSharedGroupDataResult(IReadOnlyDictionary<string, string> Data, IReadOnlyList<string> Members);
