using Tirn.Utils;

namespace Tirn.UI;

/// <summary>Plays UI sound effects through the world's effect player; silent where there is none.</summary>
internal static class UISound
{
    public const string TapButton = "TapButton";

    public static void PlaySFX(string? audioName)
    {
        if (string.IsNullOrEmpty(audioName)) return;
        GameContext.CurrentOrNull?.Find<IUISfxPlayer>()?.PlaySFX(audioName);
    }
}
