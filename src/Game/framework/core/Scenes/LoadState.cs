namespace Pomelu;

/// <summary>
/// The phases of a scene change, in the order <see cref="PomeluSceneManager"/> reports them:
/// the change starts (Reset), unused assets go (Unload), the new scene loads (Loading) and is in
/// (Loaded), and its own data has loaded (Finished).
/// </summary>
public enum LoadState
{
    None = 0,
    Reset = 1,
    Unload = 2,
    Loading = 3,
    Loaded = 4,
    Finished = 5,
}
