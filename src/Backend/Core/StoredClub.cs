namespace Backend;

/// <summary>A club row: its id, owner and the facts its creation gave.</summary>
public sealed record StoredClub(string ClubId, string OwnerId, string Name, string Intro, int ClubType, int ChapterRequire, int Icon, DateTime Created);
