namespace Qel;

/// <summary>One switch: a mini-game id and whether it is on (exactly 1 is on).</summary>
public sealed class MiniGameSetupData
{
    public int Id;

    public int IsOn;
}
