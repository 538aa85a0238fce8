namespace Qel;

/// <summary>The HUD feature buttons' pictures in the UI skin, made by the art generator.</summary>
public static class FeatureButtonSprites
{
    public const string Disc = "feature/disc";
    public const string Event = "feature/event";
    public const string SeasonPass = "feature/season_pass";
    public const string MiniGame = "minigame/icon_2048";
    public const string Mail = "feature/mail";
    public const string NoticeNew = "feature/notice_new";
    public const string NoticeWarn = "badge";
    public const string FocusGlow = "feature/focus_glow";

    public static IReadOnlyList<string> All { get; } = [Disc, Event, SeasonPass, MiniGame, Mail, NoticeNew, NoticeWarn, FocusGlow];
}
