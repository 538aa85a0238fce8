using Engine.Logging;
using Pomelu.ScriptAction;
using Tirn.Utils;

namespace Qel.Script;

/// <summary>Shows a text card (a chapter or time-skip card) and waits until it has faded out again.</summary>
public class UIBlackScreenAction : ScriptAction
{
    public const string KindName = "BlackScreen";

    public string Title = "title";

    public string TitleI2Key = "title i2_key";

    public string I2Key = "i2_key message";

    public string Message = "message";

    public float ShowTime = 1f;

    public float IdleTime = 3f;

    public float HideTime = 0.5f;

    public int ScreenType;

    /// <summary><see cref="Title"/> without a key, otherwise the key's text in the dialogue texts.</summary>
    public string GetTitle() => Localised(Title, TitleI2Key);

    public string GetMessage() => Localised(Message, I2Key);

    public override async Task<ScriptStatus> Run(object? param, CancellationTokenSource? cancelTokenSource)
    {
        // An empty message fails even when a key would give a text.
        if (string.IsNullOrEmpty(Message)) return End(ScriptStatus.Fail);
        Status = ScriptStatus.Processing;
        if (UIGlobalManager.IsInstanceValid() && UIGlobalManager.Instance!.UIBlackScreen is { } card)
            await card.Show((BlackScreenType)ScreenType, GetTitle(), GetMessage(), ShowTime, IdleTime, HideTime);
        else Log.Error("BlackScreen: no global UI to show the card on");
        return End(ScriptStatus.Complete);
    }

    public override void Stop() { }

    public override ScriptActionJson ExportData() => Export(KindName);

    private static string Localised(string text, string key)
    {
        if (string.IsNullOrEmpty(key)) return text ?? "";
        var localization = GameContext.CurrentOrNull?.Find<I2LocalizationManager>();
        return localization?.GetString(key, LocalizationCategory.Dialogue) ?? key;
    }
}
