using System.Globalization;

namespace Qel;

/// <summary>The first two numbers of a dot-separated version text.</summary>
public sealed class VersionBuild
{
    public int Major;

    public int Minor;

    /// <summary>Null unless the text starts with two whole numbers.</summary>
    public static VersionBuild? Parse(string? text)
    {
        var parts = (text ?? "").Split('.');
        if (parts.Length < 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int major)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int minor)) return null;
        return new VersionBuild { Major = major, Minor = minor };
    }
}
