/*
 * Run hands the picture name and the three timings to the global UI's card and awaits it, so the
 * action completes only once the card's Show does.
 */
using Engine.Logging;
using Pomelu.ScriptAction;

namespace Qel.Script;

/// <summary>Shows a chapter picture card and waits until it has faded out again.</summary>
public class UIBlackScreenImageAction : ScriptAction
{
    public const string KindName = "BlackScreenImage";

    public string ImageName = "";

    public float ShowTime = 1f;

    public float IdleTime = 3f;

    public float HideTime = 0.5f;

    public int ScreenType;

    public override async Task<ScriptStatus> Run(object? param, CancellationTokenSource? cancelTokenSource)
    {
        Status = ScriptStatus.Processing;
        // Without a picture name the action fails before the UI is looked for.
        if (string.IsNullOrEmpty(ImageName)) return End(ScriptStatus.Fail);
        // A missing UI or card is only logged: the action still completes, unlike with an empty
        // name.
        if (UIGlobalManager.IsInstanceValid() && UIGlobalManager.Instance!.UIBlackScreenImage is { } card)
            await card.Show((BlackScreenType)ScreenType, ImageName, ShowTime, IdleTime, HideTime);
        else Log.Error("BlackScreenImage: no global UI to show the card on");
        return End(ScriptStatus.Complete);
    }

    public override void Stop() { }

    public override ScriptActionJson ExportData() => Export(KindName);
}
