using System.Collections;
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
    private static readonly Dictionary<Type, FieldInfo[]> s_fields = [];
    private static readonly MethodInfo s_memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static GameObject Copy(GameObject original, Transform? parent, bool worldPositionStays, (Vector3 Position, Quaternion Rotation)? placement)
    {
        Scene scene = parent?.GameObject.Scene ?? Scene.Active ??
                      throw new InvalidOperationException("No active scene to instantiate into.");
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        GameObject root = CloneTree(original, map, scene);

        // Fix up after the whole tree exists so references between siblings resolve.
        var copies = new List<Component>(map.Count);
        foreach (KeyValuePair<object, object> pair in map)
        {
            if (pair.Value is Component c)
            {
                copies.Add(c);
            }
        }

        // The map grows while fixing (per-copy objects), so walk a snapshot.
        foreach (Component c in copies)
        {
            FixFields(c, map);
        }

        Transform t = root.Transform;
        if (parent == null && original.Transform.Parent != null)
        {
            // A copy of a live child lands at the root where the original stands in the world.
            t.Position = original.Transform.Position;
            t.Rotation = original.Transform.Rotation;
            t.LocalScale = original.Transform.LossyScale;
        }
        else if (parent != null)
        {
            scene.RemoveRoot(root);
            parent.AttachClonedChild(t);
            if (worldPositionStays)
            {
                Vector3 wp = original.Transform.Position;
                Quaternion wr = original.Transform.Rotation;
                t.Position = wp;
                t.Rotation = wr;
            }
        }

        if (placement is { } p)
        {
            t.Position = p.Position;
            t.Rotation = p.Rotation;
        }

        if (root.ActiveInHierarchy)
        {
            scene.Lifecycle.ActivateTree(root);
        }

        return root;
    }

    private static GameObject CloneTree(GameObject source, Dictionary<object, object> map, Scene scene)
    {
        GameObject copy = GameObject.CreateIn(scene, source.Name);
        copy.Layer = source.Layer;
        copy.Tag = source.Tag;
        copy.SetActiveSilently(source.ActiveSelf);
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        foreach (Component c in source.Components)
        {
            Component cc = c.CloneShallow();
            copy.AttachClonedComponent(cc);
            map[c] = cc;
        }

        foreach (Transform child in source.Transform.Children)
        {
            GameObject childCopy = CloneTree(child.GameObject, map, scene);
            scene.RemoveRoot(childCopy);
            copy.Transform.AttachClonedChild(childCopy.Transform);
        }

        return copy;
    }

    private static void FixFields(object target, Dictionary<object, object> map)
    {
        foreach (FieldInfo f in FieldsOf(target.GetType()))
        {
            object? value = f.GetValue(target);
            if (value == null)
            {
                continue;
            }

            object? fixedValue = CopyValue(value, map);
            if (!ReferenceEquals(fixedValue, value))
            {
                f.SetValue(target, fixedValue);
            }
        }
    }

    private static object? CopyValue(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case GameObject or Transform or Component:
                return map.TryGetValue(value, out object? mapped) ? mapped : value;
            case Delegate:
                return null;
            case string:
                return value;
            case Array array when typeof(Delegate).IsAssignableFrom(array.GetType().GetElementType()):
                return Array.CreateInstance(array.GetType().GetElementType()!, 0);
            case Array array:
                {
                    var copy = (Array)array.Clone();
                    if (!array.GetType().GetElementType()!.IsPrimitive)
                    {
                        for (int i = 0; i < copy.Length; i++)
                        {
                            object? e = copy.GetValue(i);
                            if (e != null)
                            {
                                copy.SetValue(CopyValue(e, map), i);
                            }
                        }
                    }

                    return copy;
                }

            case IList list when value.GetType().IsGenericType &&
                                 value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    // The parameterless constructor is the fast, cached way in; a raft of blocks copies thousands of lists.
                    var copy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (object? e in list)
                    {
                        // Listeners are dropped, not left as holes.
                        if (e is not Delegate)
                        {
                            copy.Add(e == null ? null : CopyValue(e, map));
                        }
                    }

                    return copy;
                }
        }

        Type type = value.GetType();
        if (type.IsGenericType)
        {
            Type def = type.GetGenericTypeDefinition();
            if (def == typeof(Dictionary<,>))
            {
                return CopyDictionary((IDictionary)value, type, map);
            }

            if (def == typeof(HashSet<>))
            {
                return CopySet(value, type, map);
            }
        }

        if (type.IsClass && type.IsDefined(typeof(PerCopyAttribute), true))
        {
            // One clone per original, so shared and cyclic per-copy data keeps its shape.
            if (map.TryGetValue(value, out object? done))
            {
                return done;
            }

            object clone = s_memberwiseClone.Invoke(value, null)!;
            map[value] = clone;
            FixFields(clone, map);
            return clone;
        }

        return value;
    }

    // Keyed state (parameters, caches) must not be shared between copies either; the comparer is kept.
    private static IDictionary CopyDictionary(IDictionary source, Type type, Dictionary<object, object> map)
    {
        object? comparer = type.GetProperty("Comparer")!.GetValue(source);
        var copy = (IDictionary)Activator.CreateInstance(type, comparer)!;
        foreach (DictionaryEntry e in source)
        {
            copy[CopyValue(e.Key, map)!] = e.Value == null ? null : CopyValue(e.Value, map);
        }

        return copy;
    }

    private static object CopySet(object source, Type type, Dictionary<object, object> map)
    {
        object? comparer = type.GetProperty("Comparer")!.GetValue(source);
        object copy = Activator.CreateInstance(type, comparer)!;
        MethodInfo add = type.GetMethod("Add")!;
        foreach (object? e in (IEnumerable)source)
        {
            add.Invoke(copy, [e == null ? null : CopyValue(e, map)]);
        }

        return copy;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (s_fields.TryGetValue(type, out FieldInfo[]? found))
        {
            return found;
        }

        var list = new List<FieldInfo>();
        for (Type? t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum)
                {
                    list.Add(f);
                }
            }
        }

        found = [.. list];
        s_fields[type] = found;
        return found;
    }
}
