using System.Reflection;
using System.Reflection.Emit;

namespace Pomelu.ConfigSystem;

/// <summary>
/// Direct field getters and setters emitted once per field, so filling a row costs a delegate call
/// per cell instead of a reflection call with boxing.
/// </summary>
internal static class FieldAccessors
{
    private static readonly object BoundTarget = new();

    public static Action<T, TValue> Setter<T, TValue>(FieldInfo field) where T : class
    {
        // Bound to a placeholder first argument: a bound delegate is called without the argument
        // shuffling an unbound static one needs, and a row fill makes one call per cell.
        var method = new DynamicMethod("set_" + field.Name, null, [typeof(object), typeof(T), typeof(TValue)], typeof(T).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Ldarg_2);
        il.Emit(OpCodes.Stfld, field);
        il.Emit(OpCodes.Ret);
        return (Action<T, TValue>)method.CreateDelegate(typeof(Action<T, TValue>), BoundTarget);
    }

    public static Func<T, TValue> Getter<T, TValue>(FieldInfo field) where T : class
    {
        var method = new DynamicMethod("get_" + field.Name, typeof(TValue), [typeof(T)], typeof(T).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldfld, field);
        il.Emit(OpCodes.Ret);
        return (Func<T, TValue>)method.CreateDelegate(typeof(Func<T, TValue>));
    }
}
