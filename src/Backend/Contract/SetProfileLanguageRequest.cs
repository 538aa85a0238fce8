namespace Backend;

/// <summary>Sets the language of the session account's profile.</summary>
public sealed record SetProfileLanguageRequest(string Language);
