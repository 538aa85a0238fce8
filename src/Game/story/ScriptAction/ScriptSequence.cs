using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pomelu.ScriptAction;

/// <summary>
/// A story script: the actions in running order, as stored ({"ListActions": [{"Type", "JsonData"}, ...]}).
/// A run reads a fresh action from each entry, so nothing carries over between runs.
/// </summary>
public class ScriptSequence
{
    [JsonInclude]
    public List<ScriptActionJson> ListActions = new();

    private ScriptStatus _status = ScriptStatus.Processing;
    private CancellationTokenSource? _cancelSource;

    /// <summary>Written only when a run returns; a run that ends with an error leaves it as it was.</summary>
    [JsonIgnore]
    public ScriptStatus Status
    {
        get => _status;
        set => _status = value;
    }

    /// <summary>Where the script was read from (its file and owner), named by the error lines of its entries; not stored.</summary>
    [JsonIgnore]
    public string? Origin { get; set; }

    /// <summary>Reads a script; a malformed text (or a null action) throws <see cref="JsonException"/>, which callers log.</summary>
    public static ScriptSequence FromJson(string json, string? origin = null)
    {
        var sequence = JsonSerializer.Deserialize<ScriptSequence>(json, ScriptJson.Options)
            ?? throw new JsonException("A script text holds no object");
        sequence.Origin = origin;
        sequence.ListActions ??= new List<ScriptActionJson>();
        // A null action names no kind to run, so the text counts as malformed.
        if (sequence.ListActions.Exists(a => a is null)) throw new JsonException("A script holds a null action");
        return sequence;
    }

    public string ToJson() => JsonSerializer.Serialize(this, ScriptJson.Options);

    /// <summary>
    /// Runs the entries in order, each to its end. Unregistered and unreadable entries are skipped;
    /// the first action whose own status is <see cref="ScriptStatus.Fail"/> stops the run. Cancellation
    /// is looked at before each entry only, so the running action always finishes first.
    /// </summary>
    public async Task<ScriptStatus> Run(object? param, CancellationTokenSource? cancelTokenSource)
    {
        _cancelSource = cancelTokenSource ?? new CancellationTokenSource();
        var token = _cancelSource.Token;
        if (ListActions is not { Count: > 0 })
        {
            _status = ScriptStatus.Complete;
            return ScriptStatus.Complete;
        }
        // A copy, so an action that edits the script does not upset this run.
        foreach (var entry in ListActions.ToArray())
        {
            token.ThrowIfCancellationRequested();
            if (entry?.Deserialize(Origin) is not { } action) continue;
            await action.Run(param, cancelTokenSource);
            if (action.Status == ScriptStatus.Fail)
            {
                _status = ScriptStatus.Fail;
                return ScriptStatus.Fail;
            }
        }
        _status = ScriptStatus.Complete;
        return ScriptStatus.Complete;
    }

    public void Cancel() => _cancelSource?.Cancel();
}
