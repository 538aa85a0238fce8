using Engine;
using Tirn.Utils;

namespace Qel.Playing;

/// <summary>
/// The overlay canvas that draws the texts of the in-level effects (penalty seconds, combos) over
/// the picture and under the popups. Without one in the scene those texts are kept but not drawn.
/// </summary>
public sealed class WorldTextLayer : ManualSingletonMono<WorldTextLayer>
{
    /// <summary>The layer of the running world, or none; asking logs nothing.</summary>
    public static WorldTextLayer? Find() => GameContext.CurrentOrNull?.Find<WorldTextLayer>() is { IsDestroyed: false } layer ? layer : null;
}
