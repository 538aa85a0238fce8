namespace Tirn.UI;

/// <summary>
/// What the UI needs of the audio manager: play one effect by name. Kept as a seam so the UI works
/// and is tested without the audio manager; the audio manager registers itself under it.
/// </summary>
internal interface IUISfxPlayer
{
    void PlaySFX(string audioName);
}
