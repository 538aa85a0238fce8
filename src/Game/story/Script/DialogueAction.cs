using Engine;
using Engine.Logging;
using Pomelu.ScriptAction;
using Tirn.UI;
using Tirn.Utils;

namespace Qel.Script;

/// <summary>
/// Shows a conversation in the dialogue popup and holds the script until the popup has hidden. The
/// popup walks the frames and calls <see cref="Stop"/> once it is gone, so a conversation read to the
/// end and one skipped both end the action as complete.
/// </summary>
public class DialogueAction : ScriptAction
{
    public const string KindName = "Dialogue";

    public DialogueFrame? FirstFrame;

    /// <summary>A background picture behind the conversation; empty for none.</summary>
    public string? CustomBg;

    public override async Task<ScriptStatus> Run(object? param, CancellationTokenSource? cancelTokenSource)
    {
        if (FirstFrame is null) return End(ScriptStatus.Fail);
        Status = ScriptStatus.Processing;
        var token = cancelTokenSource?.Token ?? CancellationToken.None;
        var world = GameContext.Current.World;
        if (DelayMs > 0) await world.DelayAsync(DelayMs / 1000f, realtime: false, token);
        if (!UIManager.IsInstanceValid() || UIManager.Instance!.PopupManager?.database.Find(Qel.Quest.UIDialogue.Key.Name) is null)
        {
            // Nothing could ever end the conversation, so the script would wait for good.
            Log.Error("Dialogue: no dialogue popup to show the conversation in; the script goes on");
            return End(ScriptStatus.Complete);
        }
        Qel.Quest.UIDialogue.Key.Show(this);
        while (Status == ScriptStatus.Processing)
        {
            token.ThrowIfCancellationRequested();
            await world.NextFrameAsync(token);
        }
        return Status;
    }

    public override void Stop() => Status = ScriptStatus.Complete;

    public override ScriptActionJson ExportData() => Export(KindName);

    /// <summary>The scripts of every frame, following both the next frames and the options' frames.</summary>
    protected override IEnumerable<ScriptSequence> ChildSequences()
    {
        var frames = new Stack<DialogueFrame>();
        if (FirstFrame is not null) frames.Push(FirstFrame);
        while (frames.TryPop(out var frame))
        {
            if (frame.ChildSequence is not null) yield return frame.ChildSequence;
            if (frame.Next is { } next) frames.Push(next);
            foreach (var option in frame.ListOptions ?? [])
                if (option?.NextFrame is { } answer) frames.Push(answer);
        }
    }
}
