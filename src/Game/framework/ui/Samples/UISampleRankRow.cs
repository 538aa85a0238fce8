using Engine;
using Engine.UI;

namespace Tirn.UI;

/// <summary>The parts of one ranking row that change when the row is bound to another player.</summary>
public sealed class UISampleRankRow : Behaviour
{
    public Image? Background { get; set; }

    public Image? Medal { get; set; }

    public Text? Rank { get; set; }

    public Text? PlayerName { get; set; }

    public Text? Stars { get; set; }
}
