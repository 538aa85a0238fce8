using Engine;

namespace Qel.Mansion2;

/// <summary>
/// What areas built on top of the mansion add to its scene: parts of the main view's HUD, built with
/// the view, and popups, installed with the scene's own once its UI root runs.
/// </summary>
public sealed class MansionSceneAddOns
{
    public List<Action<Transform>> Hud { get; } = new();

    public List<Action<World>> Popups { get; } = new();
}
