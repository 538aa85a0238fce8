using System.Numerics;
using Engine;
using Engine.Rendering;
using Pomelu.IsoTools2;

namespace Qel.Mansion2;

/// <summary>
/// What a group effect touches on one decoration object: its iso renderer's colour (or any tinted
/// component on a plain object), and the iso position and tree level it is ordered by.
/// </summary>
internal static class MansionEffectTarget
{
    public static void SetColor(GameObject obj, Color color)
    {
        if (!EngineObject.IsAlive(obj)) return;
        if (obj.GetComponent<IsoRenderer>() is { } iso) iso.Color = color;
        else if (obj.GetComponent<IColored>() is { } colored) colored.Color = color;
    }

    public static Vector3 IsoPosition(GameObject obj) =>
        obj.GetComponent<IsoTransform>() is { } iso ? iso.Position : obj.Transform.LocalPosition;

    public static int TreeLevel(GameObject obj)
    {
        if (obj.GetComponent<IsoTransform>() is { } iso) return iso.FamilyTreeLevel;
        int level = 0;
        for (var p = obj.Transform.Parent; p is not null; p = p.Parent) level++;
        return level;
    }

    public static Color WhiteWithAlpha(float alpha) => new(1, 1, 1, alpha);
}
