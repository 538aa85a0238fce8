/*
 * Reads and sets the laid-out size of a UI rectangle, and casts objects or transforms to one,
 * giving null when they are null or of another kind.
 */
using System.Numerics;
using Engine;

/// <summary>Size of a UI rectangle.</summary>
public static class RectTransformExtensions
{
    public static Vector2 GetSize(this RectTransform trans) => trans.Rect.Size;

    public static float GetWidth(this RectTransform trans) => trans.Rect.Width;

    public static float GetHeight(this RectTransform trans) => trans.Rect.Height;

    /// <summary>Resizes around the pivot: the pivot point stays where it is.</summary>
    public static void SetSize(RectTransform trans, Vector2 newSize) => trans.SizeDelta += newSize - trans.Rect.Size;

    /// <summary>
    /// Passes the current height back, so only SizeDelta.X changes: going from 100 to 150 wide adds
    /// 50.
    /// </summary>
    public static void SetWidth(RectTransform trans, float newSize) => SetSize(trans, new Vector2(newSize, trans.GetHeight()));

    public static RectTransform? AsRectTransform(this GameObject? go) => go?.Transform as RectTransform;

    public static RectTransform? AsRectTransform(this Transform? trans) => trans as RectTransform;
}
