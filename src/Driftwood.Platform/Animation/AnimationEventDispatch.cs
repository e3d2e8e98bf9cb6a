/*
 * Turns an event name into method calls on the components of one game object. Send walks the
 * components and asks Lookup for a delegate for each one's runtime type; Lookup answers from a
 * static cache or finds the method by reflection and compiles a call to it. Both static
 * collections last as long as the process and are shared by all animators.
 */
using System.Diagnostics.CodeAnalysis;
using System.Linq.Expressions;
using System.Reflection;

namespace Driftwood.Platform.Animation;

/// <summary>
/// Calls a clip event's named parameterless method on every component of the animator's object.
/// Lookups are compiled once per type and name, so firing an event allocates nothing.
/// </summary>
internal static class AnimationEventDispatch
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// A null value records that the type has no usable method, so misses are not searched again
    /// either.
    /// </summary>
    private static readonly Dictionary<(Type, string), Action<Component>?> s_calls = [];
    private static readonly HashSet<string> s_warned = [];

    public static void Send(Animator animator, string function)
    {
        GameObject obj = animator.GameObject;
        IReadOnlyList<Component> components = obj.Components;
        bool handled = false;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            Action<Component>? call = Lookup(c.GetType(), function);
            if (call == null || c.IsDestroyed)
            {
                continue;
            }

            // Set before the call, so a receiver that throws still counts as one.
            handled = true;
            try
            {
                call(c);
            }
            catch (Exception e) when (obj.Scene is { RethrowErrors: false })
            {
                obj.Scene.ReportError(c, e);
            }
        }

        // Keyed by name alone: once warned, the same name missing on another object stays silent.
        if (!handled && s_warned.Add(function))
        {
            Log.Warning($"Animation event '{function}' on '{obj.Name}' has no receiver.");
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Reflects over the game's own component types, whose assemblies the release never trims.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Reflects over the game's own component types, whose assemblies the release never trims.")]
    private static Action<Component>? Lookup(Type type, string function)
    {
        if (s_calls.TryGetValue((type, function), out Action<Component>? found))
        {
            return found;
        }

        MethodInfo? method = null;
        // Climbs one declared level at a time because reflection on a derived type does not return
        // private methods of its bases; the most derived match wins.
        for (Type? t = type; t != null && method == null; t = t.BaseType)
        {
            method = t.GetMethod(function, Flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        }

        if (method != null && !method.ContainsGenericParameters)
        {
            ParameterExpression p = Expression.Parameter(typeof(Component), "c");
            found = Expression.Lambda<Action<Component>>(Expression.Call(Expression.Convert(p, type), method), p).Compile();
        }

        s_calls[(type, function)] = found;
        return found;
    }
}
