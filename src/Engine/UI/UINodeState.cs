namespace Engine.UI;

/// <summary>What the UI walk carries down the tree: group alpha and flags, raycaster switch and the clip in screen pixels.</summary>
internal struct UINodeState
{
    public float Alpha;
    public bool BlocksRaycasts;
    public bool Interactable;
    public bool RaycasterOn;
    public Rect Clip;
}
