using Engine.UI;

namespace Qel.Playing;

/// <summary>A rule set that shows one guide line in place of the bottom bar.</summary>
public interface IGuideRuleSet
{
    Text? TxtGuide { get; set; }
}
