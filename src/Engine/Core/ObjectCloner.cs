using System.Collections;
using System.Reflection;
using System.Reflection.Emit;

namespace Engine.Core;

/// <summary>
/// Copies scene objects, components and data assets. A copy is made with its type's constructor, as a new object would be, and
/// then given the original's fields: references to objects, components and transforms inside the copied hierarchy are pointed at
/// their copies; lists, arrays, dictionaries and hash sets are copied; plain objects of [Serializable] classes are copied deeply;
/// UI events get their own copy of the listeners. Other objects (assets, services, delegates) are shared, except the per-instance
/// state of a private field its constructor or field initialiser fills (listener sets, cancellation sources, queues, lazy
/// look-ups): the copy keeps its own. Public members and properties with a public or internal setter count as set by a
/// builder and are always copied from the original.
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
                var assetCopy = (DataAsset)CopyFields(asset, typeof(DataAsset), asset.ShallowCopy);
                assetCopy.ResetAfterClone();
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

            var copied = (Component)CopyFields(component, typeof(Component), component.ShallowCopy);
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
            // The template's room too: a list empty on the template and filled while drawing would otherwise grow in the
            // copy's first frame.
            var copy = (IList)Activator.CreateInstance(type, type.GetProperty(nameof(List<int>.Capacity))!.GetValue(value))!;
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

        if (IsCopiedDeeply(type))
        {
            var copy = MemberwiseCopy(value);
            map[value] = copy;
            FixFields(copy, typeof(object), map);
            return copy;
        }

        return value;
    }

    /// <summary>
    /// A new instance of the original's type with the original's fields, keeping the per-instance state its own constructor made
    /// in private reference fields declared below <paramref name="engineBase"/>. Without a parameterless constructor, a plain copy.
    /// </summary>
    private static object CopyFields(object original, Type engineBase, Func<object> plainCopy)
    {
        var plan = CopyPlans.GetOrAdd(original.GetType(), static (type, engineBase) => CopyPlan.For(type, engineBase), engineBase);
        if (plan.Create is null)
        {
            return plainCopy();
        }

        var copy = plan.Create();
        plan.CopyFields(original, copy);

        foreach (var field in plan.OwnState)
        {
            var own = field.GetValue(copy);
            var value = field.GetValue(original);
            if (own is null || !IsInstanceState(own) || (value is not null && !IsInstanceState(value)))
            {
                field.SetValue(copy, value);
            }
        }

        return copy;
    }

    /// <summary>An object the cloner neither remaps nor copies: left alone, template and copy would share it.</summary>
    private static bool IsInstanceState(object value)
    {
        if (value is string or EngineObject or ICloneableEvent or Array or MemberInfo)
        {
            return false;
        }

        var type = value.GetType();
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            if (definition == typeof(List<>) || definition == typeof(Dictionary<,>) || definition == typeof(HashSet<>))
            {
                return false;
            }
        }

        return !IsCopiedDeeply(type);
    }

    private static bool IsCopiedDeeply(Type type) =>
        !type.IsValueType && type.IsDefined(typeof(SerializableAttribute), inherit: false) && !typeof(Delegate).IsAssignableFrom(type) && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;

    private sealed class CopyPlan
    {
        private CopyPlan(Func<object>? create, Action<object, object> copyFields, FieldInfo[] ownState)
        {
            Create = create;
            CopyFields = copyFields;
            OwnState = ownState;
        }

        public Func<object>? Create { get; }

        /// <summary>Sets every other field of the copy (second) from the original (first) as it is; remapping and copying come after.</summary>
        public Action<object, object> CopyFields { get; }

        /// <summary>Private reference fields where the copy may keep what its constructor made.</summary>
        public FieldInfo[] OwnState { get; }

        public static CopyPlan For(Type type, Type engineBase)
        {
            var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (constructor is null)
            {
                return new CopyPlan(null, static (_, _) => { }, []);
            }

            var copied = new List<FieldInfo>();
            var ownState = new List<FieldInfo>();
            var belowBase = true;
            for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
            {
                belowBase &= current != engineBase;
                foreach (var field in current.GetFields(InstanceFields))
                {
                    var isOwnState = belowBase && !field.FieldType.IsValueType && field.FieldType != typeof(string) && !IsSetByBuilders(field);
                    (isOwnState ? ownState : copied).Add(field);
                }
            }

            return new CopyPlan(EmitConstructor(type, constructor), EmitFieldCopy(type, copied), [.. ownState]);
        }

        // Copies run for every clone in the game, so the constructor call and the field copy are compiled once per type.
        private static Func<object> EmitConstructor(Type type, ConstructorInfo constructor)
        {
            var method = new DynamicMethod("Create" + type.Name, typeof(object), Type.EmptyTypes, typeof(ObjectCloner).Module, skipVisibility: true);
            var il = method.GetILGenerator();
            il.Emit(OpCodes.Newobj, constructor);
            il.Emit(OpCodes.Ret);
            return method.CreateDelegate<Func<object>>();
        }

        private static Action<object, object> EmitFieldCopy(Type type, List<FieldInfo> fields)
        {
            var method = new DynamicMethod("Copy" + type.Name, null, [typeof(object), typeof(object)], typeof(ObjectCloner).Module, skipVisibility: true);
            var il = method.GetILGenerator();
            var source = il.DeclareLocal(type);
            var target = il.DeclareLocal(type);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Stloc, source);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Stloc, target);
            foreach (var field in fields)
            {
                il.Emit(OpCodes.Ldloc, target);
                il.Emit(OpCodes.Ldloc, source);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Stfld, field);
            }

            il.Emit(OpCodes.Ret);
            return method.CreateDelegate<Action<object, object>>();
        }

        /// <summary>Public or internal fields, and the backing fields of properties with a public or internal setter.</summary>
        private static bool IsSetByBuilders(FieldInfo field)
        {
            if (field.IsPublic || field.IsAssembly || field.IsFamilyOrAssembly)
            {
                return true;
            }

            const string BackingSuffix = ">k__BackingField";
            if (!field.Name.StartsWith('<') || !field.Name.EndsWith(BackingSuffix, StringComparison.Ordinal))
            {
                return false;
            }

            var propertyName = field.Name[1..^BackingSuffix.Length];
            var setter = field.DeclaringType?.GetProperty(propertyName, InstanceFields)?.SetMethod;
            return setter is not null && (setter.IsPublic || setter.IsAssembly || setter.IsFamilyOrAssembly);
        }
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, CopyPlan> CopyPlans = new();

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t => t.GetFields(InstanceFields)
        .Where(field => !(field.IsInitOnly && field.FieldType.IsValueType) && !field.FieldType.IsPrimitive && !field.FieldType.IsEnum)
        .ToArray());

    private static readonly MethodInfo MemberwiseCloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static object MemberwiseCopy(object value) => MemberwiseCloneMethod.Invoke(value, null)!;
}
