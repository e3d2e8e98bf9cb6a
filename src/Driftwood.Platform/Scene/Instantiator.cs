/*
 * Builds a second object tree from an existing one in two passes, then places and activates it.
 * CloneTree first makes the objects and shallow component clones and records original-to-copy
 * pairs in a CopyMap; FixFields then rewrites the clones' reference fields through that map, using
 * CopyValue for anything that needs more than a lookup. What to do with a field or value is
 * decided per type by PlanOf and KindOf, which remember their answers in static dictionaries.
 * Lifecycle callbacks start only at the end of Copy, so Awake sees finished references and the
 * final pose.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;

namespace Driftwood.Platform;

/// <summary>
/// Copies an object tree. References inside the copied tree (objects, transforms, components,
/// alone or in arrays and lists) are pointed at their copies; references outside it are kept.
/// Arrays, lists and [PerCopy] plain classes are copied so that copies never share state;
/// delegates (run-time listeners) are not copied. Other reference types are shared, like assets.
/// </summary>
internal static class Instantiator
{
    /// <summary>
    /// The method is protected, hence the reflection; as an open delegate it takes the instance as
    /// its argument and avoids a reflective invoke per clone.
    /// </summary>
    private static readonly Func<object, object> s_memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Func<object, object>>();

    /// <summary>
    /// Open generic definition; Classify closes it once for each list type it meets.
    /// </summary>
    private static readonly MethodInfo s_copyList =
        typeof(Instantiator).GetMethod(nameof(CopyList), BindingFlags.Static | BindingFlags.NonPublic)!;

    // A raft of blocks copies the same few templates thousands of times: what each field and
    // each value type needs is worked out once, not reflected over for every copy.
    private static readonly Dictionary<Type, FieldPlan[]> s_plans = [];
    /// <summary>
    /// Filled from the run-time types of values as well as from declared field and element types.
    /// </summary>
    private static readonly Dictionary<Type, ValueKind> s_kinds = [];

    // The map of one copy, kept for the next so that copying stops allocating it afresh.
    [ThreadStatic]
    private static CopyMap? t_spare;

    /// <summary>
    /// The scene comes from the parent, or from Scene.Active when there is none. worldPositionStays
    /// matters only with a parent, and placement overrides whatever pose the other arguments give.
    /// </summary>
    public static GameObject Copy(GameObject original, Transform? parent, bool worldPositionStays, (Vector3 Position, Quaternion Rotation)? placement)
    {
        Scene scene = parent?.GameObject.Scene ?? Scene.Active ??
                      throw new InvalidOperationException("No active scene to instantiate into.");
        CopyMap map = t_spare ?? new CopyMap();
        // Taken out of the slot while in use, so a nested Copy on this thread would get a map of
        // its own instead of mixing its pairs into this one.
        t_spare = null;
        GameObject root;
        try
        {
            root = CloneTree(original, map, scene, parent == null);

            // Fix up after the whole tree exists so references between siblings resolve. The
            // map grows while fixing (per-copy objects), so the components are walked from their own list.
            List<Component> copies = map.Components;
            for (int i = 0; i < copies.Count; i++)
            {
                FixFields(copies[i], map);
            }
        }
        finally
        {
            // Runs on failure too: leftover pairs would keep both trees reachable and could
            // redirect references in the next copy.
            map.Clear();
            t_spare = map;
        }

        Transform t = root.Transform;
        // The clone has only the original's local values, which mean something else without the
        // parent. A child at local (1,0,0) under an unrotated, unscaled parent at (10,0,0) must
        // land at (11,0,0), so the world pose and world scale are written instead.
        if (parent == null && original.Transform.Parent != null)
        {
            // A copy of a live child lands at the root where the original stands in the world.
            t.Position = original.Transform.Position;
            t.Rotation = original.Transform.Rotation;
            t.LocalScale = original.Transform.LossyScale;
        }
        else if (parent != null)
        {
            parent.AttachClonedChild(t);
            if (worldPositionStays)
            {
                // Only position and rotation are taken from the world here; the local scale is not
                // rewritten to make up for the new parent's scale.
                Vector3 wp = original.Transform.Position;
                Quaternion wr = original.Transform.Rotation;
                t.Position = wp;
                t.Rotation = wr;
            }
        }

        // Applied last, as world values, so it wins over both branches above; scale is left alone.
        if (placement is { } p)
        {
            t.Position = p.Position;
            t.Rotation = p.Rotation;
        }

        // A copy that is switched off, or sits under an inactive parent, gets no callbacks here;
        // they wait until something activates it.
        if (root.ActiveInHierarchy)
        {
            scene.Lifecycle.ActivateTree(root);
        }

        return root;
    }

    /// <summary>
    /// Recurses depth first, creating an object with its components before its children, which
    /// gives map.Components its order. Component fields still point into the source tree when this
    /// returns.
    /// </summary>
    private static GameObject CloneTree(GameObject source, CopyMap map, Scene scene, bool atRoot)
    {
        GameObject copy = GameObject.CreateIn(scene, source.Name, atRoot);
        copy.Layer = source.Layer;
        copy.Tag = source.Tag;
        // Must be set before Copy reads ActiveInHierarchy, which decides whether callbacks run.
        copy.SetActiveSilently(source.ActiveSelf);
        copy.Transform.CopyLocalFrom(source.Transform);
        map.Objects[source] = copy;
        // A field may hold the transform rather than the object, so each gets its own pair.
        map.Objects[source.Transform] = copy.Transform;

        IReadOnlyList<Component> components = source.Components;
        copy.ReserveComponents(components.Count);
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            Component cc = c.CloneShallow();
            copy.AttachClonedComponent(cc);
            map.Objects[c] = cc;
            map.Components.Add(cc);
        }

        IReadOnlyList<Transform> children = source.Transform.Children;
        copy.Transform.ReserveChildren(children.Count);
        for (int i = 0; i < children.Count; i++)
        {
            // Passes false for atRoot, since the child is attached under its parent's copy right
            // after.
            GameObject childCopy = CloneTree(children[i].GameObject, map, scene, false);
            copy.Transform.AttachClonedChild(childCopy.Transform);
        }

        return copy;
    }

    /// <summary>
    /// Serves component clones and [PerCopy] clones alike. It edits the target in place, so the
    /// target must already be a clone; passing an original would redirect the template's own
    /// fields.
    /// </summary>
    private static void FixFields(object target, CopyMap map)
    {
        foreach (FieldPlan f in PlanOf(target.GetType()))
        {
            object? value = f.Field.GetValue(target);
            if (value == null)
            {
                continue;
            }

            // A mapped field needs only the lookup. An object outside the copied tree has no pair,
            // so the lookup falls back to the value itself and the reference stays.
            object? fixedValue = f.Mapped
                ? map.Objects.GetValueOrDefault(value, value)
                : CopyValue(value, map);
            // An unchanged reference skips the reflective write. A dropped delegate comes back as
            // null, which differs from the value and so clears the field.
            if (!ReferenceEquals(fixedValue, value))
            {
                f.Field.SetValue(target, fixedValue);
            }
        }
    }

    /// <summary>
    /// Chooses by the value's run-time type, so a List&lt;T&gt; held in a field declared as an
    /// interface is still copied. Only [PerCopy] clones are added to the map: two fields that share
    /// one such object share its copy, while two fields that share one list get a list each.
    /// </summary>
    private static object? CopyValue(object value, CopyMap map)
    {
        ValueKind kind = KindOf(value.GetType());
        switch (kind.Action)
        {
            case CopyAction.Keep:
                return value;
            case CopyAction.Map:
                return map.Objects.GetValueOrDefault(value, value);
            case CopyAction.Drop:
                return null;
            case CopyAction.EmptyArray:
                // Length zero rather than a row of nulls, so code looping over the listeners finds
                // nothing to call.
                return Array.CreateInstance(value.GetType().GetElementType()!, 0);
            case CopyAction.CloneArray:
                return ((Array)value).Clone();
            case CopyAction.CopyArray:
                {
                    var copy = (Array)((Array)value).Clone();
                    // Length and positions are kept, and null elements stay null. In an int[][]
                    // each inner array comes back through CopyValue and is cloned as well.
                    for (int i = 0; i < copy.Length; i++)
                    {
                        object? e = copy.GetValue(i);
                        if (e != null)
                        {
                            copy.SetValue(CopyValue(e, map), i);
                        }
                    }

                    return copy;
                }

            case CopyAction.List:
                return kind.CopyList!(value, map);
            case CopyAction.Dictionary:
                return CopyDictionary((IDictionary)value, value.GetType(), map);
            case CopyAction.Set:
                return CopySet(value, value.GetType(), map);
            default:
                {
                    // One clone per original, so shared and cyclic per-copy data keeps its shape.
                    if (map.Objects.TryGetValue(value, out object? done))
                    {
                        return done;
                    }

                    object clone = s_memberwiseClone(value);
                    // Recorded before its fields are fixed: if A points to B and B back to A,
                    // fixing B finds A's clone here instead of recursing without end.
                    map.Objects[value] = clone;
                    FixFields(clone, map);
                    return clone;
                }
        }
    }

    /// <summary>
    /// Bound to a concrete T by Classify, which also works out plain. A plain list is duplicated in
    /// bulk; otherwise [a, null, listener, b] becomes [a', null, b'], so later elements can move to
    /// lower indexes.
    /// </summary>
    private static List<T> CopyList<T>(object value, CopyMap map, bool plain)
    {
        var source = (List<T>)value;
        if (plain)
        {
            return new List<T>(source);
        }

        var copy = new List<T>(source.Count);
        foreach (T e in source)
        {
            // Listeners are dropped, not left as holes.
            if (e is not Delegate)
            {
                copy.Add(e == null ? e : (T)CopyValue(e, map)!);
            }
        }

        return copy;
    }

    // Keyed state (parameters, caches) must not be shared between copies either; the comparer is kept.
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "The release's trim descriptor keeps the framework collections the copier makes by reflection.")]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The release's trim descriptor keeps the framework collections the copier makes by reflection.")]
    private static IDictionary CopyDictionary(IDictionary source, Type type, CopyMap map)
    {
        // IDictionary does not expose the comparer, so it is read from the concrete type. Without
        // it, keys that ignore case, for example, would stop matching in the copy.
        object? comparer = type.GetProperty("Comparer")!.GetValue(source);
        var copy = (IDictionary)Activator.CreateInstance(type, comparer)!;
        foreach (DictionaryEntry e in source)
        {
            // Keys are copied too, so an entry keyed by an object in the tree is found under that
            // object's copy.
            copy[CopyValue(e.Key, map)!] = e.Value == null ? null : CopyValue(e.Value, map);
        }

        return copy;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "The release's trim descriptor keeps the framework collections the copier makes by reflection.")]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The release's trim descriptor keeps the framework collections the copier makes by reflection.")]
    private static object CopySet(object source, Type type, CopyMap map)
    {
        object? comparer = type.GetProperty("Comparer")!.GetValue(source);
        object copy = Activator.CreateInstance(type, comparer)!;
        // HashSet<T> has no non-generic interface with Add, so the method is looked up once and
        // invoked per element.
        MethodInfo add = type.GetMethod("Add")!;
        foreach (object? e in (IEnumerable)source)
        {
            add.Invoke(copy, [e == null ? null : CopyValue(e, map)]);
        }

        return copy;
    }

    /// <summary>
    /// The fields a copy must look at: value types and strings never point into the tree and
    /// are left as the shallow clone has them, and so are fields whose declared type is a
    /// sealed class that is shared between copies.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Reflects over the game's own component types, whose assemblies the release never trims.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Reflects over the game's own component types, whose assemblies the release never trims.")]
    private static FieldPlan[] PlanOf(Type type)
    {
        if (s_plans.TryGetValue(type, out FieldPlan[]? found))
        {
            return found;
        }

        var list = new List<FieldPlan>();
        // Private fields of base classes are not returned for a derived type, so each level is
        // asked for its own. The walk ends before Component, whose fields stay as CloneShallow and
        // the attach calls left them.
        for (Type? t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                Type ft = f.FieldType;
                if (ft.IsValueType || ft == typeof(string) || ft.IsPointer)
                {
                    continue;
                }

                bool mapped = ft == typeof(GameObject) || ft == typeof(Transform) || typeof(Component).IsAssignableFrom(ft);
                // Only a sealed type can be ruled out in advance: a field of an unsealed class may
                // hold a [PerCopy] subclass at run time, so it stays in the plan and is judged by
                // value.
                if (!mapped && ft.IsSealed && !ft.IsArray && KindOf(ft).Action == CopyAction.Keep)
                {
                    continue;
                }

                list.Add(new FieldPlan(f, mapped));
            }
        }

        found = [.. list];
        s_plans[type] = found;
        return found;
    }

    private static ValueKind KindOf(Type type)
    {
        if (s_kinds.TryGetValue(type, out ValueKind? found))
        {
            return found;
        }

        found = Classify(type);
        s_kinds[type] = found;
        return found;
    }

    /// <summary>
    /// Tests run from special to general. Generic collections are matched by exact definition, so a
    /// class derived from List&lt;T&gt; falls through to the [PerCopy] test and is otherwise
    /// shared.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2060", Justification = "Makes the list copier for a list type the game's own fields declare; its code is kept with the game's assemblies.")]
    private static ValueKind Classify(Type type)
    {
        if (type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type))
        {
            return new ValueKind(CopyAction.Map);
        }

        if (typeof(Delegate).IsAssignableFrom(type))
        {
            return new ValueKind(CopyAction.Drop);
        }

        if (type == typeof(string))
        {
            return new ValueKind(CopyAction.Keep);
        }

        if (type.IsArray)
        {
            Type element = type.GetElementType()!;
            if (typeof(Delegate).IsAssignableFrom(element))
            {
                return new ValueKind(CopyAction.EmptyArray);
            }

            // For example int[] is cloned in one step, while GameObject[] is cloned and then has
            // each element mapped.
            return new ValueKind(Plain(element) ? CopyAction.CloneArray : CopyAction.CopyArray);
        }

        if (type.IsGenericType)
        {
            Type def = type.GetGenericTypeDefinition();
            if (def == typeof(List<>))
            {
                Type element = type.GetGenericArguments()[0];
                bool plain = Plain(element) && !typeof(Delegate).IsAssignableFrom(element);
                // For List<int> this binds CopyList<int>. The closure lives in the cached
                // ValueKind, so the generic method is built once and not per copy.
                Func<object, CopyMap, bool, object> copy = s_copyList.MakeGenericMethod(element).CreateDelegate<Func<object, CopyMap, bool, object>>();
                return new ValueKind(CopyAction.List, (v, m) => copy(v, m, plain));
            }

            if (def == typeof(Dictionary<,>))
            {
                return new ValueKind(CopyAction.Dictionary);
            }

            if (def == typeof(HashSet<>))
            {
                return new ValueKind(CopyAction.Set);
            }
        }

        // The lookup includes base classes, so a subclass of a marked class is copied as well.
        if (type.IsClass && type.IsDefined(typeof(PerCopyAttribute), true))
        {
            return new ValueKind(CopyAction.PerCopy);
        }

        // Boxed values and unmarked classes end here and are passed on by reference.
        return new ValueKind(CopyAction.Keep);
    }

    // Elements of this type come through a copy as they are: values, strings and sealed shared classes.
    private static bool Plain(Type element) =>
        element.IsValueType || element == typeof(string) ||
        (element.IsSealed && !element.IsArray && KindOf(element).Action == CopyAction.Keep);

    private enum CopyAction : byte
    {
        Keep,
        Map,
        /// <summary>
        /// Null takes the value's place in a field or array; CopyList skips delegates before they
        /// get this far.
        /// </summary>
        Drop,
        EmptyArray,
        CloneArray,
        CopyArray,
        List,
        Dictionary,
        Set,
        /// <summary>
        /// Handled by the default branch of CopyValue.
        /// </summary>
        PerCopy,
    }

    private sealed class ValueKind(CopyAction action, Func<object, CopyMap, object>? copyList = null)
    {
        public CopyAction Action { get; } = action;

        /// <summary>
        /// Set only when Action is List, which CopyValue relies on when it calls this without a
        /// check.
        /// </summary>
        public Func<object, CopyMap, object>? CopyList { get; } = copyList;
    }

    /// <summary>
    /// Mapped means the declared type alone proves that a map lookup is enough.
    /// </summary>
    private readonly record struct FieldPlan(FieldInfo Field, bool Mapped);

    private sealed class CopyMap
    {
        /// <summary>
        /// Keys compare by identity. Two separate [PerCopy] objects whose Equals says they are
        /// equal must still become two clones.
        /// </summary>
        public Dictionary<object, object> Objects { get; } = new(ReferenceEqualityComparer.Instance);

        /// <summary>The component copies in the order of the tree, parents before children.</summary>
        public List<Component> Components { get; } = [];

        /// <summary>
        /// Both collections keep their capacity, which is what makes reusing the map worthwhile.
        /// </summary>
        public void Clear()
        {
            Objects.Clear();
            Components.Clear();
        }
    }
}
