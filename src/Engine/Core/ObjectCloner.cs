using System.Collections;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Copies scene objects, components and data assets. A component's fields are copied one by one: references to objects,
/// components and transforms inside the copied hierarchy are pointed at their copies; lists, arrays, dictionaries and hash sets
/// are copied; plain objects of [Serializable] classes are copied deeply; UI events get their own copy of the listeners; and
/// everything else (assets, textures, services, delegates, strings) is shared. Other mutable state a copy must own is best made in Awake.
/// </summary>
internal static class ObjectCloner
{
    public const string CloneSuffix = "(Clone)";

    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static T Instantiate<T>(T original, Transform? parent)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
        {
            throw new ArgumentException($"Cannot copy the destroyed object \"{original.Name}\".", nameof(original));
        }

        switch (original)
        {
            case SceneObject sceneObject:
                return (T)(EngineObject)CloneHierarchy(sceneObject, parent, out _);
            case Component component:
                var copy = CloneHierarchy(component.SceneObject, parent, out var map);
                return (T)(EngineObject)(Component)map[component];
            case DataAsset asset:
                var assetCopy = asset.ShallowCopy();
                assetCopy.Name = asset.Name + CloneSuffix;
                FixFields(assetCopy, typeof(DataAsset), new Dictionary<object, object>(ReferenceEqualityComparer.Instance));
                return (T)(EngineObject)assetCopy;
            default:
                throw new ArgumentException($"Objects of type {original.GetType().Name} cannot be copied.", nameof(original));
        }
    }

    private static SceneObject CloneHierarchy(SceneObject template, Transform? parent, out Dictionary<object, object> map)
    {
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        using (Lifecycle.BeginBatch())
        {
            var root = CopyObject(template, map);
            root.Name = template.Name + CloneSuffix;
            var copies = new List<Component>();
            foreach (var (source, target) in map)
            {
                if (source is Component && target is Component copied)
                {
                    copies.Add(copied);
                }
            }

            foreach (var copied in copies)
            {
                FixFields(copied, typeof(Component), map);
            }

            var scene = parent?.SceneObject.Scene ?? SceneManager.SceneForNewObjects();
            if (parent is not null)
            {
                root.RootScene = null;
                parent.AttachChildForClone(root.Transform);
            }
            else
            {
                root.RootScene = scene;
                scene.AddRoot(root);
            }

            Lifecycle.Defer(root);
            return root;
        }
    }

    private static SceneObject CopyObject(SceneObject source, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name, scene: null);
        copy.MarkCloneState(source);
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            var copied = component.ShallowCopy();
            copied.ResetAfterClone(copy);
            map[component] = copied;
            copy.AttachComponent(copied);
        }

        foreach (var child in source.Transform.Children)
        {
            if (child.SceneObject.IsDestroyed)
            {
                continue;
            }

            var childCopy = CopyObject(child.SceneObject, map);
            copy.Transform.AttachChildForClone(childCopy.Transform);
        }

        return copy;
    }

    /// <summary>Rewrites the fields declared below <paramref name="stopAt"/> on <paramref name="target"/>.</summary>
    private static void FixFields(object target, Type stopAt, Dictionary<object, object> map)
    {
        for (var type = target.GetType(); type is not null && type != stopAt && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in FieldsOf(type))
            {
                var value = field.GetValue(target);
                var fixedValue = CopyValue(value, map);
                if (!ReferenceEquals(value, fixedValue))
                {
                    field.SetValue(target, fixedValue);
                }
            }
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case SceneObject or Component or Transform:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case EngineObject:
                return value;
            case ICloneableEvent uiEvent:
                return uiEvent.CloneWithListeners();
            case Delegate:
                return value;
        }

        if (map.TryGetValue(value, out var already))
        {
            return already;
        }

        var type = value.GetType();
        if (type.IsArray && value is Array array)
        {
            var copy = (Array)array.Clone();
            map[value] = copy;
            for (var i = 0; i < copy.Length; i++)
            {
                copy.SetValue(CopyValue(copy.GetValue(i), map), i);
            }

            return copy;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && value is IList list)
        {
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            map[value] = copy;
            foreach (var item in list)
            {
                copy.Add(CopyValue(item, map));
            }

            return copy;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && value is IDictionary dictionary)
        {
            var comparer = type.GetProperty("Comparer")!.GetValue(value);
            var copy = (IDictionary)Activator.CreateInstance(type, comparer)!;
            map[value] = copy;
            foreach (DictionaryEntry entry in dictionary)
            {
                copy[CopyValue(entry.Key, map)!] = CopyValue(entry.Value, map);
            }

            return copy;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(HashSet<>))
        {
            var comparer = type.GetProperty("Comparer")!.GetValue(value);
            var copy = Activator.CreateInstance(type, comparer)!;
            map[value] = copy;
            var add = type.GetMethod("Add")!;
            foreach (var item in (IEnumerable)value)
            {
                add.Invoke(copy, [CopyValue(item, map)]);
            }

            return copy;
        }

        if (!type.IsValueType && type.IsDefined(typeof(SerializableAttribute), inherit: false) && !typeof(Delegate).IsAssignableFrom(type) && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true)
        {
            var copy = MemberwiseCopy(value);
            map[value] = copy;
            FixFields(copy, typeof(object), map);
            return copy;
        }

        return value;
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t => t.GetFields(InstanceFields)
        .Where(field => !(field.IsInitOnly && field.FieldType.IsValueType) && !field.FieldType.IsPrimitive && !field.FieldType.IsEnum)
        .ToArray());

    private static readonly MethodInfo MemberwiseCloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static object MemberwiseCopy(object value) => MemberwiseCloneMethod.Invoke(value, null)!;
}
