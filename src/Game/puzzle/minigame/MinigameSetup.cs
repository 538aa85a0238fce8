namespace Qel;

/// <summary>The mini-game switches: title data "MiniGame", and its local copy "MinigameSetupData".</summary>
public sealed class MinigameSetup
{
    public List<MiniGameSetupData>? MinigameSetups = new();
}
