using System.Globalization;

namespace App;

/// <summary>The command line: a smoke run (frames and screenshot) or a screenshot check; nothing means play.</summary>
public sealed record AppArguments(int? SmokeFrames, string? Screenshot, string? CheckPng)
{
    public const string Usage = "Usage: HiddenMansion [--smoke-frames N [--screenshot FILE.png]] | [--check-png FILE.png]";

    /// <summary>Throws <see cref="ArgumentException"/> with a readable message for anything it does not know.</summary>
    public static AppArguments Parse(IReadOnlyList<string> args)
    {
        int? frames = null;
        string? screenshot = null, check = null;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--smoke-frames":
                    var text = ValueAfter(args, ref i);
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                        throw new ArgumentException($"--smoke-frames needs a whole number of at least 1, not '{text}'");
                    frames = n;
                    break;
                case "--screenshot":
                    screenshot = ValueAfter(args, ref i);
                    break;
                case "--check-png":
                    check = ValueAfter(args, ref i);
                    break;
                default:
                    throw new ArgumentException($"Unknown argument '{args[i]}'");
            }
        }
        if (screenshot is not null && frames is null) throw new ArgumentException("--screenshot is only taken in a smoke run (--smoke-frames N)");
        if (check is not null && (frames is not null || screenshot is not null)) throw new ArgumentException("--check-png stands alone");
        return new AppArguments(frames, screenshot, check);
    }

    private static string ValueAfter(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new ArgumentException($"{args[i]} needs a value");
        return args[++i];
    }
}
