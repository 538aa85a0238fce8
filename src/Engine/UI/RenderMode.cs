namespace Engine.UI;

public enum RenderMode : byte
{
    /// <summary>Drawn over everything the cameras drew, covering the whole screen.</summary>
    ScreenSpaceOverlay,

    /// <summary>Covers its camera's viewport and is drawn right after that camera's sprites.</summary>
    ScreenSpaceCamera,
}
