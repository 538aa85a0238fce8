using Engine.UI;
using Tirn.Utils;

namespace Qel.Playing;

public sealed partial class UIComboKit
{
    private bool _bound;

    /// <summary>The meter it fills and the multiplier it writes; it resets both as it wakes.</summary>
    public void Bind(Slider slider, Text tmpUICurCombo)
    {
        Wiring.Once(_bound, this);
        Slider = Wiring.Required(slider, this, nameof(Slider));
        TmpUICurCombo = Wiring.Required(tmpUICurCombo, this, nameof(TmpUICurCombo));
        _bound = true;
    }
}
