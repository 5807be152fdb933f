/*
 * Copying runs in passes over two shared collections: a map from each original to its counterpart,
 * and a list of component pairs. CopyTree first builds the whole tree and clones the components,
 * then RemapFields redirects their fields through the finished map, then OnCopied runs on each
 * clone. The new tree stays inactive until Copy's last step refreshes it, so OnCreate and
 * OnActivate see fully remapped fields.
 */
using System.Collections;
using System.Reflection;

namespace SevenLocks.Engine.Scenes;

/// <summary>
/// Copies a template object with its whole tree and every component's field values. References that point
/// inside the template (objects, components, and such references held in arrays, lists and plain records)
/// are pointed at their counterparts in the copy; references outside the template are kept. Arrays, lists and
/// [Serializable] records are copied; other objects are shared.
/// </summary>
internal static class ObjectCopier
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    /// <summary>
    /// MemberwiseClone is protected, hence the reflection. It copies the runtime type field by
    /// field and runs no constructor.
    /// </summary>
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static SceneObject Copy(SceneObject template, Scene scene, SceneObject? parent)
    {
        // Keys compare by identity, because two distinct records that are Equal must still get
        // separate copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component original, Component copy)>();
        var root = CopyTree(template, scene, map, copies);

        // This waits until the tree is complete: a component on the root may refer to the last
        // child, which has no map entry before then.
        foreach (var (_, copy) in copies) RemapFields(copy, map);
        foreach (var (original, copy) in copies)
        {
            try { copy.OnCopied(original); }
            catch (Exception e) { scene.World.Log.Error($"{copy.GetType().Name} on {copy.Object.Name} failed in OnCopied: {e}"); }
        }

        // The root has no parent yet, so it must be listed at top level first; SetParent takes it
        // out of that list again when it moves it. Either branch below ends in RefreshHierarchy,
        // which raises the first call-ins.
        scene.RootList.Add(root);
        if (parent != null) root.SetParent(parent, keepWorldPose: false);
        else Lifecycle.RefreshHierarchy(root);
        return root;
    }

    private static SceneObject CopyTree(SceneObject source, Scene scene, Dictionary<object, object> map,
        List<(Component, Component)> copies)
    {
        var copy = new SceneObject(scene, source.Name) { Tag = source.Tag };
        copy.SetActiveSelfSilently(source.ActiveSelf);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        foreach (var component in source.Components)
        {
            if (!component.Exists) continue;
            var clone = (Component)MemberwiseCloneMethod.Invoke(component, null)!;
            // The clone still carries the original's owner and Created flag; without this reset it
            // would never get its own OnCreate. Enabled is kept as copied.
            clone.ResetForCopy();
            clone.Attach(copy);
            // Adding to the list directly bypasses SceneObject.Add, which would refresh the
            // component before its fields are remapped.
            copy.ComponentList.Add(clone);
            map[component] = clone;
            copies.Add((component, clone));
        }
        foreach (var child in source.Children)
        {
            if (!child.Exists) continue;
            var childCopy = CopyTree(child, scene, map, copies);
            childCopy.AttachSilently(copy);
        }
        return copy;
    }

    private static void RemapFields(object target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(target.GetType()))
        {
            var value = field.GetValue(target);
            if (value == null) continue;
            var remapped = Remap(value, map, 0);
            if (!ReferenceEquals(remapped, value)) field.SetValue(target, remapped);
        }
    }

    /// <summary>
    /// The value as the copy should hold it: references into the template swapped, arrays, lists and plain
    /// records copied (as a fresh scene load would make them), anything else shared.
    /// </summary>
    private static object Remap(object value, Dictionary<object, object> map, int depth)
    {
        // Looking here first keeps sharing and cycles intact: if two components hold the same
        // list, both copies end up with one new list.
        if (map.TryGetValue(value, out var mapped)) return mapped;
        var type = value.GetType();
        // Field values start at depth 0 and each nesting level adds one, so an unmapped value at
        // depth 9 stays shared with the template.
        if (depth > 8 || value is string || value is Delegate || type.IsPrimitive || type.IsEnum) return value;
        if (value is SceneObject or Component or Transform) return value; // outside the template: kept

        if (value is Array array)
        {
            var result = (Array)array.Clone();
            // Registered before the elements are visited, so an element that leads back to this
            // array finds the copy instead of recursing.
            map[value] = result;
            for (int i = 0; i < result.Length; i++)
            {
                var element = result.GetValue(i);
                if (element != null) result.SetValue(Remap(element, map, depth + 1), i);
            }
            return result;
        }

        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var result = (IList)Activator.CreateInstance(type, list)!;
            map[value] = result;
            for (int i = 0; i < result.Count; i++)
            {
                var element = result[i];
                if (element != null) result[i] = Remap(element, map, depth + 1);
            }
            return result;
        }

        if (!IsPlainRecord(type)) return value;
        var clone = MemberwiseCloneMethod.Invoke(value, null)!;
        // A struct arrives in a fresh box on each read, so its identity is worthless as a key; the
        // caller writes the returned box back.
        if (!type.IsValueType) map[value] = clone;
        foreach (var field in FieldsOf(type))
        {
            var inner = field.GetValue(clone);
            if (inner != null) field.SetValue(clone, Remap(inner, map, depth + 1));
        }
        return clone;
    }

    private static bool IsPlainRecord(Type type)
    {
        // Scene data records are marked [Serializable]; other objects (services, assets) are shared, not copied.
        var ns = type.Namespace ?? "";
        // The namespace test matters because framework types such as Dictionary are marked
        // [Serializable] too; they stay shared.
        return type.IsDefined(typeof(SerializableAttribute), inherit: false) &&
               !ns.StartsWith("System", StringComparison.Ordinal) && !type.IsPrimitive && !type.IsEnum;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            // GetFields omits private fields of base classes, so each level is read separately.
            // Stopping at Component leaves its bookkeeping, already set by ResetForCopy and
            // Attach, out of the remapping.
            for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    fields.Add(f);
            cached = fields.ToArray();
            FieldCache[type] = cached;
            return cached;
        }
    }
}
