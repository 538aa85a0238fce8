namespace Engine.Rendering;

public enum CameraClearFlags : byte
{
    /// <summary>Fill the camera's viewport with its background colour before drawing.</summary>
    SolidColor,

    /// <summary>Draw over whatever is already there.</summary>
    Nothing,
}
