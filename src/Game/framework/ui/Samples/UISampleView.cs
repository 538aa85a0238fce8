namespace Tirn.UI;

/// <summary>The framework's sample view; it has no behaviour of its own.</summary>
public sealed class UISampleView : UIView;
