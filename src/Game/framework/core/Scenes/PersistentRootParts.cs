using Engine;

namespace Pomelu;

/// <summary>
/// What the game puts on the persistent root beside the framework's managers: its managers, added
/// right after the tick (so they wake before audio, scenes and UI), and its views, built over the
/// loading overlay.
/// </summary>
public sealed record PersistentRootParts(Action<GameObject> AddManagers, Action<Transform> AddViews);
