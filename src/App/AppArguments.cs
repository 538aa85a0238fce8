using System.Globalization;
using Pomelu.TwoDxfx;

namespace App;

/// <summary>
/// The command line: a smoke run (frames and screenshot) or a screenshot check; nothing means play.
/// <c>--popup NAME</c> opens that popup over the first screen.
/// <c>--effect NAME</c> shows that effect (an <see cref="EffectName"/>, "Standard" optional) on the demo sprites.
/// <c>--scene NAME</c> starts in that scene instead of the title screen.
/// <c>--level MAP</c> opens the development level scene on that map's picture.
/// <c>--booster NAME</c> (with <c>--level</c>) runs that booster or power-up once play starts.
/// <c>--tutorial STEP</c> shows that tutorial step over the mansion.
/// <c>--profiles</c> shows the character profiles in a bare panel over the mansion.
/// <c>--curtain half|full</c> lowers the level curtain over the mansion's HUD once the mansion is interactive.
/// <c>--quest ID</c> runs that quest's story script in the mansion, over the progress of the quests before it, once it is interactive.
/// <c>--server ADDRESS</c> plays against that game server instead of the embedded backend.
/// <c>--player NAME</c> installs that saved player ("new", "chapter2", "returning") into an empty data folder before the start.
/// <c>--language CODE</c> shows the game in that shipped language ("en", "vi") for the run, without storing the choice.
/// </summary>
public sealed record AppArguments(int? SmokeFrames, string? Screenshot, string? CheckPng, string? Popup = null)
{
    public const string Usage = "Usage: HiddenMansion [--smoke-frames N [--screenshot FILE.png]] [--scene NAME] [--level MAP [--mode MODE] [--booster NAME]] [--popup NAME] [--effect NAME] [--tutorial STEP] [--profiles] [--curtain half|full] [--group-edit GROUP] [--view EventDecoEdit:KEY|PreviewOnly:KEY;KEY] [--quest ID] [--comic] [--auto-play] [--server ADDRESS] [--player NAME] [--language CODE] | [--check-png FILE.png]";

    public EffectName? Effect { get; init; }

    /// <summary>The scenes <c>--scene</c> can open.</summary>
    public static IReadOnlyList<string> Scenes { get; } = [Qel.SceneLogin.Name, Qel.Mansion2.SceneMansion2.Name, Demo.DemoScene.Name, Demo.LegacyIsoDebugScene.Name];

    /// <summary>The scene to start in (<c>--scene</c>), or null for the usual first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>The map whose level the development level scene opens (<c>--level</c>), or null.</summary>
    public int? Level { get; init; }

    /// <summary>The play mode of the development level (<c>--mode</c>, with <c>--level</c>), or null for the map's rows in order.</summary>
    public Qel.Mod? Mode { get; init; }

    /// <summary>The booster or power-up the development level runs once play starts (<c>--booster</c>), or null.</summary>
    public Qel.QelItemType? Booster { get; init; }

    /// <summary>The names <c>--booster</c> takes.</summary>
    public const string BoosterNames = "hint, keys, radar, paint, doublebulbs, crystalball";
    /// <summary>The tutorial step shown over the mansion (<c>--tutorial</c>), or null.</summary>
    public string? Tutorial { get; init; }
    /// <summary>Shows the character profiles over the mansion (<c>--profiles</c>).</summary>
    public bool Profiles { get; init; }

    /// <summary>Presses play on the login screen once it shows, so a run reaches the mansion.</summary>
    public bool AutoPlay { get; init; }
    /// <summary>How far the curtain comes down over the mansion's HUD (<c>--curtain</c>), or null.</summary>
    public Qel.Mansion.CurtainAnimation? Curtain { get; init; }
    /// <summary>The decoration group whose change view opens over the mansion (<c>--group-edit</c>), as a finished long press would, or null.</summary>
    public int? GroupEdit { get; init; }

    /// <summary>The mansion view opened over the mansion (<c>--view NAME:ARGUMENT</c>), or null.</summary>
    public (string Name, string Argument)? View { get; init; }

    /// <summary>The views <c>--view</c> can open.</summary>
    public static readonly IReadOnlyList<string> Views = [Qel.Mansion2.UIMansionEventItemView.ViewName, Qel.Mansion2.UIMansionViewOnlyView.ViewName];

    /// <summary>Presses play on the title screen and reads the first bubbles of the prologue comic (<c>--comic</c>), which a new player sees.</summary>
    public bool Comic { get; init; }

    /// <summary>The quest whose story script runs in the mansion (<c>--quest</c>), or null.</summary>
    public string? Quest { get; init; }

    /// <summary>The quest up to which progress is completed before the mansion loads (<c>--progress</c>), or null.</summary>
    public string? Progress { get; init; }

    /// <summary>The saved player installed into the empty data folder before the start (<c>--player</c>), or null.</summary>
    public string? Player { get; init; }

    /// <summary>The language the run shows (<c>--language</c>), or null for the player's stored choice.</summary>
    public string? Language { get; init; }

    /// <summary>The game server to play against (<c>--server</c>), or null for the embedded backend or the environment's choice.</summary>
    public Uri? Server { get; init; }

    /// <summary>Throws <see cref="ArgumentException"/> with a readable message for anything it does not know.</summary>
    public static AppArguments Parse(IReadOnlyList<string> args)
    {
        int? frames = null;
        string? screenshot = null, check = null, popup = null;
        EffectName? effect = null;
        string? scene = null;
        int? level = null;
        Qel.Mod? mode = null;
        Qel.QelItemType? booster = null;
        string? tutorial = null;
        bool profiles = false;
        bool autoPlay = false;
        bool comic = false;
        Qel.Mansion.CurtainAnimation? curtain = null;
        int? groupEdit = null;
        string? quest = null;
        string? progress = null;
        (string, string)? view = null;
        Uri? server = null;
        string? player = null;
        string? language = null;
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
                case "--scene":
                    scene = ValueAfter(args, ref i);
                    // A development scene is looked up once the world knows whether this build has the tools.
                    if (!Scenes.Contains(scene, StringComparer.Ordinal) && !scene.StartsWith(Startup.DevToolsSwitch.ScenePrefix, StringComparison.Ordinal))
                        throw new ArgumentException($"--scene needs one of {string.Join(", ", Scenes)}, not '{scene}'");
                    break;
                case "--level":
                    var map = ValueAfter(args, ref i);
                    if (!int.TryParse(map, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || id < 1)
                        throw new ArgumentException($"--level needs a map id (a whole number), not '{map}'");
                    level = id;
                    break;
                case "--mode":
                    var modeName = ValueAfter(args, ref i);
                    if (!Enum.TryParse<Qel.Mod>(modeName, ignoreCase: false, out var parsedMode) || !Enum.IsDefined(parsedMode) || int.TryParse(modeName, out _))
                        throw new ArgumentException($"--mode needs one of {string.Join(", ", Enum.GetNames<Qel.Mod>())}, not '{modeName}'");
                    mode = parsedMode;
                    break;
                case "--booster":
                    var boosterName = ValueAfter(args, ref i);
                    booster = BoosterOf(boosterName)
                        ?? throw new ArgumentException($"--booster needs one of {BoosterNames}, not '{boosterName}'");
                    break;
                case "--tutorial":
                    var stepName = ValueAfter(args, ref i);
                    if (!Enum.TryParse<Qel.QelTutorialStep>(stepName, ignoreCase: false, out var step) || !Enum.IsDefined(step) || !char.IsLetter(stepName[0]))
                        throw new ArgumentException($"--tutorial needs a tutorial step name such as Begin, not '{stepName}'");
                    tutorial = stepName;
                    break;
                case "--auto-play":
                    autoPlay = true;
                    break;
                case "--profiles":
                    profiles = true;
                    break;
                case "--comic":
                    comic = true;
                    break;
                case "--curtain":
                    var how = ValueAfter(args, ref i);
                    curtain = how switch
                    {
                        "half" => Qel.Mansion.CurtainAnimation.ShowHalf,
                        "full" => Qel.Mansion.CurtainAnimation.ShowFull,
                        _ => throw new ArgumentException($"--curtain needs half or full, not '{how}'"),
                    };
                    break;
                case "--group-edit":
                    var group = ValueAfter(args, ref i);
                    if (!int.TryParse(group, NumberStyles.None, CultureInfo.InvariantCulture, out var groupId) || groupId < 1)
                        throw new ArgumentException($"--group-edit needs a decoration group id (a whole number), not '{group}'");
                    groupEdit = groupId;
                    break;
                case "--quest":
                    quest = ValueAfter(args, ref i);
                    if (quest.Length == 0 || !quest.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
                        throw new ArgumentException($"--quest needs a quest id such as C1_01, not '{quest}'");
                    break;
                case "--progress":
                    progress = ValueAfter(args, ref i);
                    break;
                case "--view":
                    view = ParseView(ValueAfter(args, ref i));
                    break;
                case "--player":
                    player = ValueAfter(args, ref i);
                    break;
                case "--language":
                    language = ValueAfter(args, ref i);
                    if (!Qel.LanguageCatalogs.Shipped.Any(l => l.Code == language))
                        throw new ArgumentException($"--language needs one of {string.Join(", ", Qel.LanguageCatalogs.Shipped.Select(l => l.Code))}, not '{language}'");
                    break;
                case "--server":
                    var address = ValueAfter(args, ref i);
                    server = Platform.Backend.HttpGameBackend.ParseAddress(address)
                        ?? throw new ArgumentException($"--server needs an https address (or http to this machine) such as http://127.0.0.1:5080, not '{address}'");
                    break;
                default:
                    throw new ArgumentException($"Unknown argument '{args[i]}'");
            }
        }
        if (screenshot is not null && frames is null) throw new ArgumentException("--screenshot is only taken in a smoke run (--smoke-frames N)");
        if (check is not null && (frames is not null || screenshot is not null || popup is not null)) throw new ArgumentException("--check-png stands alone");
        if (check is not null && effect is not null) throw new ArgumentException("--check-png stands alone");
        if (check is not null && scene is not null) throw new ArgumentException("--check-png stands alone");
        if (check is not null && level is not null) throw new ArgumentException("--check-png stands alone");
        if (level is not null && scene is not null) throw new ArgumentException("--level opens its own scene; leave out --scene");
        if (tutorial is not null && (level is not null || check is not null || (scene is not null && scene != Qel.Mansion2.SceneMansion2.Name)))
            throw new ArgumentException("--tutorial shows its step over the mansion; leave out --level, --check-png and other scenes");
        if (mode is not null && level is null) throw new ArgumentException("--mode goes with --level MAP");
        if (profiles && (check is not null || level is not null || (scene is not null && scene != Qel.Mansion2.SceneMansion2.Name)))
            throw new ArgumentException("--profiles opens the mansion; leave out --level, --check-png and other scenes");
        if (curtain is not null && (check is not null || level is not null || popup is not null || (scene is not null && scene != Qel.Mansion2.SceneMansion2.Name)))
            throw new ArgumentException("--curtain comes down over the mansion; leave out --level, --popup, --check-png and other scenes");
        if (quest is not null && (tutorial is not null || profiles || progress is not null || check is not null || level is not null || (scene is not null && scene != Qel.Mansion2.SceneMansion2.Name)))
            throw new ArgumentException("--quest runs its script in the mansion; leave out --tutorial, --profiles, --progress, --level, --check-png and other scenes");
        if (player is not null && (check is not null || level is not null))
            throw new ArgumentException("--player installs a saved player for the game; leave out --level and --check-png");
        if (booster is not null && level is null) throw new ArgumentException("--booster goes with --level MAP");
        if (groupEdit is not null && (check is not null || level is not null || popup is not null || (scene is not null && scene != Qel.Mansion2.SceneMansion2.Name)))
            throw new ArgumentException("--group-edit opens the mansion; leave out --level, --popup, --check-png and other scenes");
        if (progress is not null && (level is not null || check is not null || (scene is not null && scene != Qel.Mansion2.SceneMansion2.Name)))
            throw new ArgumentException("--progress changes the mansion's progress; it goes with --scene scene_mansion_2");
        if (view is not null && (check is not null || level is not null || popup is not null || groupEdit is not null || (scene is not null && scene != Qel.Mansion2.SceneMansion2.Name)))
            throw new ArgumentException("--view opens the mansion; leave out --level, --popup, --group-edit, --check-png and other scenes");
        if (comic && (check is not null || level is not null || popup is not null || tutorial is not null || profiles || curtain is not null || groupEdit is not null
                      || view is not null || quest is not null || progress is not null || (scene is not null && scene != Qel.SceneLogin.Name)))
            throw new ArgumentException("--comic opens the title screen; leave out the switches that open other screens");
        return new AppArguments(frames, screenshot, check, popup) { Comic = comic, AutoPlay = autoPlay, Effect = effect, Scene = scene, Level = level, Mode = mode, Booster = booster, Tutorial = tutorial, Profiles = profiles, Curtain = curtain, Progress = progress, GroupEdit = groupEdit, Quest = quest, View = view, Server = server, Player = player, Language = language };
    }

    private static Qel.QelItemType? BoosterOf(string name) => name switch
    {
        "hint" => Qel.QelItemType.Hint,
        "keys" => Qel.QelItemType.Keys,
        "radar" => Qel.QelItemType.Radar,
        "paint" => Qel.QelItemType.Paint,
        "doublebulbs" => Qel.QelItemType.DoubleBulbs,
        "crystalball" => Qel.QelItemType.CrystalBall,
        _ => null,
    };

    private static (string, string) ParseView(string text)
    {
        int colon = text.IndexOf(':', StringComparison.Ordinal);
        var name = colon < 0 ? text : text[..colon];
        if (colon < 1 || colon == text.Length - 1 || !Views.Contains(name, StringComparer.Ordinal))
            throw new ArgumentException($"--view needs one of {string.Join(", ", Views)} and its option keys after a colon, such as PreviewOnly:10028_1;10029_1, not '{text}'");
        return (name, text[(colon + 1)..]);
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
