namespace Qel;

/// <summary>Saved record of the finished tutorial steps, by step name (backend key "Tutorial").</summary>
public sealed class TutorialData : PlayerData.SaveRecord
{
    public List<string> LstCompletedSteps = new();
}
