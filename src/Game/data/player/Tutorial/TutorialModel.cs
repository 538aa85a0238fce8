/*
 * Keeps the finished tutorial steps in one list that PlayerTutorial appends to, and copies it to
 * and from the saved record.
 */
using System.Collections.ObjectModel;

namespace Qel.PlayerData.Models;

/// <summary>The finished tutorial step names, in the order they finished.</summary>
public sealed class TutorialModel : RecordModel<TutorialData>
{
    public readonly List<string> LstCompletedSteps = new();

    /// <summary>
    /// The wrapper is a live view, not a copy: it stays current because FromData refills this same
    /// list and never replaces it.
    /// </summary>
    public TutorialModel(LocalSaveQueue saves) : base(saves, ModelKey.TutorialModel) =>
        ReadOnlyLstCompletedSteps = new ReadOnlyCollection<string>(LstCompletedSteps);

    public IReadOnlyList<string> ReadOnlyLstCompletedSteps { get; }

    public override TutorialData ExportData() => new() { Version = Version, LstCompletedSteps = new List<string>(LstCompletedSteps) };

    /// <summary>Names are copied in order, repeats kept.</summary>
    public override void FromData(TutorialData? record)
    {
        // Null leaves the recorded steps as they are.
        if (record is null) return;
        LstCompletedSteps.Clear();
        Version = record.Version;
        if (record.LstCompletedSteps is not null) LstCompletedSteps.AddRange(record.LstCompletedSteps);
    }
}
