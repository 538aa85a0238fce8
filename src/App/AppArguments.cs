using System.Globalization;
using Pomelu.TwoDxfx;

namespace App;

/// <summary>
/// The command line: a smoke run (frames and screenshot) or a screenshot check; nothing means play.
/// <c>--popup NAME</c> opens that popup over the first screen.
/// <c>--effect NAME</c> shows that effect (an <see cref="EffectName"/>, "Standard" optional) on the demo sprites.
/// </summary>
public sealed record AppArguments(int? SmokeFrames, string? Screenshot, string? CheckPng, string? Popup = null)
{
    public const string Usage = "Usage: HiddenMansion [--smoke-frames N [--screenshot FILE.png]] [--popup NAME] [--effect NAME] | [--check-png FILE.png]";

    public EffectName? Effect { get; init; }

    /// <summary>Throws <see cref="ArgumentException"/> with a readable message for anything it does not know.</summary>
    public static AppArguments Parse(IReadOnlyList<string> args)
    {
        int? frames = null;
        string? screenshot = null, check = null, popup = null;
        EffectName? effect = null;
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
                case "--popup":
                    popup = ValueAfter(args, ref i);
                    break;
                case "--effect":
                    effect = ParseEffect(ValueAfter(args, ref i));
                    break;
                default:
                    throw new ArgumentException($"Unknown argument '{args[i]}'");
            }
        }
        if (screenshot is not null && frames is null) throw new ArgumentException("--screenshot is only taken in a smoke run (--smoke-frames N)");
        if (check is not null && (frames is not null || screenshot is not null || popup is not null)) throw new ArgumentException("--check-png stands alone");
        if (check is not null && effect is not null) throw new ArgumentException("--check-png stands alone");
        return new AppArguments(frames, screenshot, check, popup) { Effect = effect };
    }

    private static EffectName ParseEffect(string text)
    {
        foreach (var candidate in new[] { text, "Standard" + text })
        {
            if (char.IsLetter(candidate[0]) && !candidate.Contains(',') && Enum.TryParse<EffectName>(candidate, ignoreCase: true, out var name)
                && Enum.IsDefined(name) && name != EffectName.None)
                return name;
        }
        throw new ArgumentException($"--effect needs an effect name such as StandardGrayScale, not '{text}'");
    }

    private static string ValueAfter(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new ArgumentException($"{args[i]} needs a value");
        return args[++i];
    }
}
