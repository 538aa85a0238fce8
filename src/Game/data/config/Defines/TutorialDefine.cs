namespace Qel;

/// <summary>Constants of the tutorial and of its fixed first game.</summary>
public static class TutorialDefine
{
    /// <summary>The first game's map, and the asset collection preloaded for it.</summary>
    public const int FirstMapId = 1001;

    public const Mod FirstMod = Mod.Color;

    public const BackgroundMod FirstBgMod = BackgroundMod.Normal;

    /// <summary>The first game's items in order; their count is both how many are shown and how many to find.</summary>
    public static IReadOnlyList<string> ListFirstPlayFixedItems { get; } = Array.AsReadOnly(new[]
    {
        "StorageSquirrel_i_d2_11", "StorageBroom_i_d0_28", "StorageMoth_i_d4_13", "StorageBirdCage_i_d0_39", "StorageCat_i_d1_30", "StorageGlobe_i_d0_32",
    });

    /// <summary>The quest after which "HoldToChangeGroup" is due.</summary>
    public const string OpeningMantelQuestId = "C1_06";

    public const int TutTurnShowPowerUpPaint = 6;

    public const int TutTurnShowPowerUpDoubleBulbs = 8;

    public const int TutTurnShowPowerUpCrystalBall = 10;
}
