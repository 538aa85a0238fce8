using Engine;
using Engine.Logging;

namespace Tirn.Utils;

/// <summary>
/// The checks behind a component's one <c>Bind(...)</c> call. A template binds what it built before
/// the scene runs, so a collaborator it forgot fails the build with the component's and the
/// field's names, not as a null many frames later; a component that wakes (or, when it has no use
/// for its parts before then, starts) unbound says so.
/// </summary>
public static class Wiring
{
    /// <summary><paramref name="value"/>, or an <see cref="ArgumentNullException"/> naming "Owner.Field".</summary>
    public static T Required<T>(T? value, Component owner, string field) where T : class =>
        value ?? throw new ArgumentNullException(field, $"{owner.GetType().Name}.{field} is required by its Bind");

    /// <summary>The same check for a builder's handle, whose owner is not a component.</summary>
    public static T Required<T>(T? value, string owner, string field) where T : class =>
        value ?? throw new ArgumentNullException(field, $"{owner}.{field} is required by its Bind");

    /// <summary>Throws when <paramref name="owner"/> is bound a second time: one Bind is all its wiring.</summary>
    public static void Once(bool bound, Component owner)
    {
        if (bound) throw new InvalidOperationException($"{owner.GetType().Name} is already bound");
    }

    /// <summary>Logs, naming the component and its object, when a component that needs its Bind runs without it.</summary>
    public static bool CheckBound(bool bound, Component owner)
    {
        if (!bound) Log.Error($"{owner.GetType().Name} on '{owner.GameObject.Name}' runs without its Bind");
        return bound;
    }
}
