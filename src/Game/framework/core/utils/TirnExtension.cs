/*
 * Lists direct children only, not grandchildren; the object overload maps the transform overload's
 * result.
 */
using Engine;

namespace Tirn.Utils;

/// <summary>Children of an object, in child order.</summary>
public static class TirnExtension
{
    public static List<GameObject> GetAllChilds(this GameObject go) => go.Transform.GetAllChilds().ConvertAll(t => t.GameObject);

    /// <summary>
    /// Builds a new list, so callers may reparent children while walking it.
    /// </summary>
    public static List<Transform> GetAllChilds(this Transform trans)
    {
        var children = new List<Transform>(trans.ChildCount);
        for (int i = 0; i < trans.ChildCount; i++) children.Add(trans.GetChild(i));
        return children;
    }
}
