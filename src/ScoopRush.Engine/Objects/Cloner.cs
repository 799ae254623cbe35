/*
 * Builds a detached copy of a scene object tree in two passes that share one identity map.
 * CopyHierarchy first creates the whole new tree and records each original object, transform and
 * component against its copy. Only then does RemapFields walk the copied components, because a
 * field may point to something that comes later in the tree. RemapFields and Copy call each other
 * down through nested values, with a helper for each supported kind of collection.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace ScoopRush.Engine;

/// <summary>
/// Deep copy of a hierarchy. Every component is copied field for field; then in every copy:
/// references to objects, transforms and components inside the cloned hierarchy point to their
/// copies (those outside stay); arrays, lists and [Serializable] classes and structs are copied with
/// their contents treated the same way, and so are dictionaries and hash sets (which keep their
/// comparer); delegates and [NonSerialized] fields start empty; anything else (meshes, materials,
/// strings, other collections) is shared.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Holds component types and also the [Serializable] types nested in their fields, so later
    /// clones skip the reflection walk in FieldsOf.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Clone(SceneObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyHierarchy(original, map);
        // Objects and transforms in the map are passed over, as CopyHierarchy has already set
        // their state. Nothing called from here may add to the map: that would break this
        // enumeration.
        foreach (var (from, to) in map)
        {
            if (from is Component && to is Component component)
            {
                RemapFields(component, map);
            }
        }
        return copy;
    }

    private static SceneObject CopyHierarchy(SceneObject original, Dictionary<object, object> map)
    {
        var copy = new SceneObject(original.Name) { Tag = original.Tag, Layer = original.Layer };
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotation = original.Transform.LocalRotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        // A new object starts active, so only the inactive case needs a call. The copy has no
        // engine yet, so no disable hooks run.
        if (!original.ActiveSelf)
        {
            copy.SetActive(false);
        }
        foreach (var component in original.Components)
        {
            // Until the second pass, the copy's fields still refer to the original's lists and
            // scene parts.
            var componentCopy = component.CopyUnattached();
            componentCopy.Attach(copy);
            copy.AddComponentInternal(componentCopy);
            map[component] = componentCopy;
        }
        foreach (var child in original.Transform.Children)
        {
            CopyHierarchy(child.SceneObject, map).Transform.SetParent(copy.Transform, worldPositionStays: false);
        }
        return copy;
    }

    private static void RemapFields(object target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(target.GetType()))
        {
            if (IsReset(field))
            {
                // Field initializers do not run for a memberwise copy: a [NonSerialized] list made
                // by one ends up null here, and an int holding 5 becomes 0.
                field.SetValue(target, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
                continue;
            }
            var value = field.GetValue(target);
            var copied = Copy(value, map);
            // A struct field is read into a box that Copy may change in place and return. The
            // reference is then the same although the contents differ, so value types are always
            // written back.
            if (!ReferenceEquals(copied, value) || field.FieldType.IsValueType)
            {
                field.SetValue(target, copied);
            }
        }
    }

    private static object? Copy(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null or string:
                return value;
            // Stands before the attribute test so that scene parts are looked up, not duplicated.
            // A field aimed at a child of the cloned root gets the child's copy; one aimed at the
            // root's parent keeps its value.
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate:
                return null;
            case Array array:
                return CopyArray(array, map);
            case IList list when IsGeneric(value, typeof(List<>)):
                return CopyList(list, map);
            case IDictionary dictionary when IsGeneric(value, typeof(Dictionary<,>)):
                return CopyDictionary(dictionary, map);
            case IEnumerable set when IsGeneric(value, typeof(HashSet<>)):
                return CopySet(set, map);
        }
        var type = value.GetType();
        // The attribute is not inherited: a subclass of a [Serializable] class must carry it too,
        // or its instances are shared.
        if (type.IsPrimitive || type.IsEnum || !type.IsDefined(typeof(SerializableAttribute), inherit: false))
        {
            return value;
        }
        if (type.IsValueType)
        {
            // A struct of, say, three floats lists no fields, and its box already holds the right
            // values.
            if (FieldsOf(type).Length == 0)
            {
                return value;
            }
            RemapFields(value, map);
            return value;
        }
        // Cloning before remapping keeps the changes out of the original's fields; no constructor
        // runs.
        var clone = MemberwiseCopy(value);
        RemapFields(clone, map);
        return clone;
    }

    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        var copy = (Array)array.Clone();
        var elementType = array.GetType().GetElementType()!;
        // The shallow clone has already copied such elements by value.
        if (elementType.IsPrimitive || elementType.IsEnum)
        {
            return copy;
        }
        for (var i = 0; i < copy.Length; i++)
        {
            copy.SetValue(Copy(copy.GetValue(i), map), i);
        }
        return copy;
    }

    private static IList CopyList(IList list, Dictionary<object, object> map)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
        foreach (var item in list)
        {
            copy.Add(Copy(item, map));
        }
        return copy;
    }

    private static IDictionary CopyDictionary(IDictionary dictionary, Dictionary<object, object> map)
    {
        var copy = (IDictionary)EmptyLike(dictionary, dictionary.Count);
        foreach (DictionaryEntry entry in dictionary)
        {
            // Keys are copied too, so an entry keyed by an object inside the hierarchy is found
            // under that object's copy. Adding afresh also hashes the new key.
            copy.Add(Copy(entry.Key, map)!, Copy(entry.Value, map));
        }
        return copy;
    }

    private static object CopySet(IEnumerable set, Dictionary<object, object> map)
    {
        var items = set.Cast<object?>().ToArray();
        var copy = EmptyLike(set, items.Length);
        // HashSet<T> offers no non-generic Add, so the method is looked up on the closed type.
        var add = copy.GetType().GetMethod("Add")!;
        foreach (var item in items)
        {
            add.Invoke(copy, [Copy(item, map)]);
        }
        return copy;
    }

    /// <summary>An empty collection of the same type, capacity and comparer.</summary>
    private static object EmptyLike(object collection, int capacity)
    {
        // The comparer instance is reused, so a case-insensitive dictionary stays
        // case-insensitive.
        var type = collection.GetType();
        var comparer = type.GetProperty("Comparer")!.GetValue(collection);
        return Activator.CreateInstance(type, capacity, comparer)!;
    }

    /// <summary>
    /// Matches the exact generic type only; a class derived from List&lt;T&gt; goes on to the
    /// attribute test in Copy.
    /// </summary>
    private static bool IsGeneric(object value, Type definition) =>
        value.GetType() is { IsGenericType: true } type && type.GetGenericTypeDefinition() == definition;

    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod(nameof(MemberwiseClone), BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static object MemberwiseCopy(object value) => MemberwiseCloneMethod.Invoke(value, null)!;

    private static bool IsReset(FieldInfo field) => field.IsDefined(typeof(NonSerializedAttribute), inherit: false);

    /// <summary>Instance fields of the type and its bases, stopping at the engine's own base classes.</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(Behaviour)
             && current != typeof(object) && current != typeof(ValueType); current = current.BaseType)
        {
            // Reflection leaves out the private fields of base classes, hence the walk up with
            // DeclaredOnly.
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }
        // Primitives already came across in the memberwise copy, so they are listed only when they
        // must be reset.
        return [.. fields.Where(f => !f.FieldType.IsPrimitive || IsReset(f))];
    });
}
