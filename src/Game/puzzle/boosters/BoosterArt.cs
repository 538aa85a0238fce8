/*
 * Names the booster sprites and looks them up in a world's UI skin. The effect templates pass
 * these constants to Sprite and put the result straight into their renderers. The names leave out
 * the leading "UI/" of the resource path.
 */
namespace Qel.Playing;

/// <summary>The booster bar's art, UI resources under "UI/boosters/"; missing art draws plain colours.</summary>
public static class BoosterArt
{
    /// <summary>
    /// The list in All is written by hand, so a constant added here must be added there too, or the
    /// check on shipped art will not cover it.
    /// </summary>
    public const string Button = "boosters/button";
    public const string Hint = "boosters/icon_hint";
    public const string DoubleHint = "boosters/icon_double_hint";
    public const string Keys = "boosters/icon_keys";
    public const string Radar = "boosters/icon_radar";
    public const string Badge = "boosters/badge";
    public const string Plus = "boosters/badge_plus";
    public const string Advert = "boosters/badge_advert";
    public const string Cover = "boosters/cover";
    public const string Shine = "boosters/shine";
    public const string Sparkle = "boosters/sparkle";
    public const string RadarArm = "boosters/radar_arm";
    public const string RadarDisc = "boosters/radar_disc";
    public const string RadarMark = "boosters/radar_mark";
    public const string Paint = "boosters/paint";
    public const string CrystalBall = "boosters/crystal_ball";

    /// <summary>Every sprite named here, for the check that they ship.</summary>
    public static IReadOnlyList<string> All { get; } =
        [Button, Hint, DoubleHint, Keys, Radar, Badge, Plus, Advert, Cover, Shine, Sparkle, RadarArm, RadarDisc, RadarMark, Paint, CrystalBall];

    /// <summary>
    /// Null is a possible result, so a caller must accept a missing sprite.
    /// </summary>
    public static Engine.Rendering.Sprite? Sprite(Engine.World world, string name) => Tirn.UI.UISkin.For(world).Sprite(name);
}
