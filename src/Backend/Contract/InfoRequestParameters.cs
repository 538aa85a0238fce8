namespace Backend;

/// <summary>What a login answers besides the ticket; everything not asked for is left out.</summary>
public sealed record InfoRequestParameters(bool GetTitleData = false, bool GetUserAccountInfo = false, bool GetUserData = false);
