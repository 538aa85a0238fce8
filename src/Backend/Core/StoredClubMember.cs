namespace Backend;

/// <summary>A club's member.</summary>
public sealed record StoredClubMember(string PlayFabId, bool IsOwner);
