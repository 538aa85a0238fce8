namespace Tirn.UI;

/// <summary>
/// A popup's template gave no object. The template registry has already logged why, so the popup
/// manager adds no second error of its own.
/// </summary>
internal sealed class PopupBuildException(string message) : Exception(message);
