namespace Backend;

/// <summary>
/// A display name is a nickname of letters, digits, spaces and "_-.^~" (3 to 25 characters in all, not
/// only spaces; the game's nickname rule takes a subset of these),
/// optionally followed by one "*" and a country code: two capital letters, and one of the options'
/// country codes when the backend has them. The rankings split the name at "*" for the flag.
/// </summary>
public static class DisplayNameRules
{
    public const int MinChars = 3;
    public const int MaxChars = 25;

    public static bool IsValid(string? name, BackendOptions options)
    {
        if (name is null || name.Length is < MinChars or > MaxChars) return false;
        var pieces = name.Split('*');
        if (pieces.Length > 2 || (pieces.Length == 2 && !IsCountryCode(pieces[1], options))) return false;
        var nickname = pieces[0];
        return !string.IsNullOrWhiteSpace(nickname) && nickname.All(IsNicknameChar);
    }

    public static bool IsCountryCode(string? code, BackendOptions options) =>
        code is { Length: 2 } && char.IsAsciiLetterUpper(code[0]) && char.IsAsciiLetterUpper(code[1])
        && (options.CountryCodes is not { } known || known.Contains(code));

    private static bool IsNicknameChar(char c) => char.IsLetterOrDigit(c) || c is ' ' or '_' or '-' or '.' or '^' or '~';
}
