using System.Numerics;

namespace Qel.Mansion2;

/// <summary>The hold-to-change slider shown by a long press on a group that is not being edited.</summary>
public interface IHoldToChangeSlider
{
    bool IsShowing { get; }

    void Show(QelDecoInfo2 info, Vector2 screenPoint);

    void Hide();
}
