using Tirn.Utils;

namespace Qel.Playing;

public sealed partial class UIBoosterFocusEffect
{
    private bool _bound;

    /// <summary>The bar and hint button whose news it follows, and the shine behind each of the three buttons.</summary>
    public void Bind(UIBoosterKit boosterKit, UIBoosterHint boosterHint, UIShinyEffect shinyHint, UIShinyEffect shinyDustCleaner, UIShinyEffect shinyBoosterRadar)
    {
        Wiring.Once(_bound, this);
        BoosterKit = Wiring.Required(boosterKit, this, nameof(BoosterKit));
        BoosterHint = Wiring.Required(boosterHint, this, nameof(BoosterHint));
        ShinyHint = Wiring.Required(shinyHint, this, nameof(ShinyHint));
        ShinyDustCleaner = Wiring.Required(shinyDustCleaner, this, nameof(ShinyDustCleaner));
        ShinyBoosterRadar = Wiring.Required(shinyBoosterRadar, this, nameof(ShinyBoosterRadar));
        _bound = true;
    }
}
