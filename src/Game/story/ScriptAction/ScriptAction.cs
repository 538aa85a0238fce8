using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pomelu.ScriptAction;

/// <summary>
/// Base of every story-script action. Public fields are the action's stored members; the status is
/// the action's own verdict, which the runner reads after the run (not the value the run returned).
/// </summary>
public abstract class ScriptAction
{
    /// <summary>A wait each kind applies in its own way; the runners never wait it themselves.</summary>
    public int DelayMs;

    private ScriptStatus _status = ScriptStatus.Processing;

    [JsonIgnore]
    public ScriptStatus Status
    {
        get => _status;
        protected set => _status = value;
    }

    /// <summary>Where the action's script was read from (its file and owner), named by the error lines of the entries it reads.</summary>
    [JsonIgnore]
    public string? Origin { get; private set; }

    /// <summary>Takes the script's origin and hands it to the scripts this action runs as part of itself.</summary>
    public void AdoptOrigin(string? origin)
    {
        Origin = origin;
        if (origin is null) return;
        foreach (var child in ChildSequences()) child.Origin ??= origin;
    }

    /// <summary>The scripts stored inside this action; none by default.</summary>
    protected virtual IEnumerable<ScriptSequence> ChildSequences() => [];

    /// <summary>Runs the action; <paramref name="param"/> is passed through untouched.</summary>
    public abstract Task<ScriptStatus> Run(object? param, CancellationTokenSource? cancelTokenSource);

    public abstract void Stop();

    public abstract ScriptActionJson ExportData();

    /// <summary>The stored entry of this action under <paramref name="kindName"/>.</summary>
    protected ScriptActionJson Export(string kindName) => new()
    {
        Type = kindName,
        JsonData = JsonSerializer.Serialize(this, GetType(), ScriptJson.Options),
    };

    /// <summary>Sets the status and returns it, the usual last line of a run.</summary>
    protected ScriptStatus End(ScriptStatus status)
    {
        _status = status;
        return status;
    }
}
