using Engine;

namespace Pomelu.Utils;

/// <summary>One picture the loading overlay can show behind its bar; shown and hidden by switching its object.</summary>
public class PomeluOverlayLoadingBackground : Behaviour
{
    public RectTransform RTrans => Transform as RectTransform
        ?? throw new InvalidOperationException($"Loading background '{Name}' needs a UI object (RectTransform).");

    public virtual void Show() => GameObject.SetActive(true);

    public virtual void Hide() => GameObject.SetActive(false);
}
