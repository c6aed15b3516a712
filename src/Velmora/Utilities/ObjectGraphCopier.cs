// The copy follows the platform's serialisation metadata (serialisable marks, not-serialised fields,
// ISerializable), which the platform flags as legacy; no formatter is used.
#pragma warning disable SYSLIB0050, SYSLIB0051

using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

namespace Velmora;

/// <summary>
/// Deep copy of an object graph in memory, following the rules of the platform's serialisation:
/// only types marked serialisable are copied, fields marked not-serialised are left at their default,
/// types with their own serialisation (ISerializable) are rebuilt through it so hashed collections
/// rehash their copied keys, shared references and cycles stay shared. No formatter and no stream are used.
/// </summary>
internal sealed class ObjectGraphCopier
{
    /// <summary>
    /// DeclaredOnly limits each lookup to one class, so callers walk up the base types themselves;
    /// that walk also reaches private base fields, which a lookup on the derived type leaves out.
    /// </summary>
    private const BindingFlags InstanceFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly StreamingContext CloneContext = new(StreamingContextStates.Clone);
    private static readonly Type[] SerializationConstructorSignature = [typeof(SerializationInfo), typeof(StreamingContext)];

    /// <summary>
    /// Keyed by reference, so two distinct objects that are equal by their own Equals still get
    /// separate copies. A class instance or array is entered before its contents are copied, which
    /// is what ends a cycle.
    /// </summary>
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<Action> _pendingFills = new();
    /// <summary>
    /// Run only after the fill queue is empty, because a serialisation constructor may read the
    /// objects among its entries.
    /// </summary>
    private readonly List<Action> _pendingConstructions = new();
    /// <summary>
    /// In order of discovery. Arrays, delegates and value types are not entered, so they get no
    /// deserialisation notifications.
    /// </summary>
    private readonly List<object> _completed = new();

    /// <summary>
    /// CopyObject may return a shell whose fields are still default; Complete does the rest, so the
    /// result must not be used before it returns. A null source gives null.
    /// </summary>
    public static T Copy<T>(T source)
    {
        var copier = new ObjectGraphCopier();
        var copy = copier.CopyObject(source);
        copier.Complete();
        return (T)copy!;
    }

    /// <summary>
    /// The test is shallow: an array type passes whatever its elements are, and an unmarked element
    /// throws only when the array is filled.
    /// </summary>
    public static bool IsSerializableType(Type type) =>
        (type.Attributes & TypeAttributes.Serializable) != 0
        || type.IsEnum
        || type.IsArray
        || typeof(Delegate).IsAssignableFrom(type);

    private void Complete()
    {
        // Fills run breadth first so a long chain of objects cannot exhaust the stack.
        while (_pendingFills.Count > 0)
            _pendingFills.Dequeue()();
        // Objects found later lie deeper in the graph: build and notify them before their owners.
        for (var i = _pendingConstructions.Count - 1; i >= 0; i--)
            _pendingConstructions[i]();
        for (var i = _completed.Count - 1; i >= 0; i--)
            RunOnDeserializedMethods(_completed[i]);
        // A separate pass, after all OnDeserialized methods. Collections such as Dictionary
        // rebuild their buckets here, so their keys must already carry their copied fields, or
        // they would be hashed on default values.
        for (var i = _completed.Count - 1; i >= 0; i--)
        {
            if (_completed[i] is IDeserializationCallback callback)
                callback.OnDeserialization(null);
        }
    }

    private object? CopyObject(object? value)
    {
        if (value is null)
            return null;
        var type = value.GetType();
        if (IsShared(type))
            return value;
        // With A pointing to B and B back to A, the second meeting with A gets the copy already
        // registered instead of descending again.
        if (_copies.TryGetValue(value, out var known))
            return known;
        RequireSerializable(type);
        if (type.IsValueType)
            return CopyValueType(value, type);
        if (value is Array array)
            return CopyArray(array, type);
        // Must come before the ISerializable test, since Delegate implements that interface too.
        if (value is Delegate @delegate)
            return CopyDelegate(@delegate, type);
        if (value is ISerializable serializable)
            return CopySerializable(serializable, type);

        // No constructor runs, so each field starts at its default, and a not-serialised field
        // stays there.
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        _copies.Add(value, copy);
        _completed.Add(copy);
        _pendingFills.Enqueue(() => CopyFields(value, copy, type));
        return copy;
    }

    // Immutable values and reflection objects are the same object after a round trip.
    private static bool IsShared(Type type) =>
        type.IsPrimitive || type.IsEnum || type.IsPointer
        || type == typeof(string) || type == typeof(decimal)
        || typeof(MemberInfo).IsAssignableFrom(type);

    private static void RequireSerializable(Type type)
    {
        if (!IsSerializableType(type))
            throw new SerializationException($"Type '{type.FullName}' in Assembly '{type.Assembly.FullName}' is not marked as serializable.");
    }

    // A value type is copied at once: its fields land inside its owner, so it must be complete when stored.
    private object CopyValueType(object value, Type type)
    {
        // The constructor runs at once here, so classes and arrays among the entries may still be
        // waiting for their contents.
        if (value is ISerializable serializable)
        {
            var info = CopySerializationInfo(serializable, type);
            return FindSerializationConstructor(info.ObjectType).Invoke([info, CloneContext]);
        }
        // The copy is a box that reflection writes into in place; the owner receives its value
        // only after every field is set.
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        CopyFields(value, copy, type);
        return copy;
    }

    private object CopyArray(Array source, Type type)
    {
        var lengths = new int[source.Rank];
        var lowerBounds = new int[source.Rank];
        for (var dimension = 0; dimension < source.Rank; dimension++)
        {
            lengths[dimension] = source.GetLength(dimension);
            lowerBounds[dimension] = source.GetLowerBound(dimension);
        }
        var elementType = type.GetElementType()!;
        var copy = Array.CreateInstance(elementType, lengths, lowerBounds);
        _copies.Add(source, copy);
        // Shared elements need no copies of their own, so the whole block is copied now and
        // nothing is queued.
        if (IsShared(elementType))
        {
            Array.Copy(source, copy, source.Length);
            return copy;
        }
        _pendingFills.Enqueue(() =>
        {
            var index = new int[source.Rank];
            for (var flat = 0; flat < source.Length; flat++)
            {
                // Splits the flat position into one index per dimension, the last varying fastest.
                // With lengths 2 and 3 and zero lower bounds, flat 4 gives 4 % 3 = 1, then 4 / 3 =
                // 1 and 1 % 2 = 1, so index [1, 1]. A zero length makes the loop empty, so nothing
                // divides by zero.
                var rest = flat;
                for (var dimension = source.Rank - 1; dimension >= 0; dimension--)
                {
                    index[dimension] = lowerBounds[dimension] + rest % lengths[dimension];
                    rest /= lengths[dimension];
                }
                copy.SetValue(CopyObject(source.GetValue(index)), index);
            }
        });
        return copy;
    }

    private object CopyDelegate(Delegate source, Type type)
    {
        Delegate? copy = null;
        foreach (var entry in source.GetInvocationList())
        {
            // Each entry is bound again to the copy of its target, so the copied delegate acts on
            // the copied graph; a static method has no target and is bound without one.
            var target = CopyObject(entry.Target);
            var single = target is null
                ? Delegate.CreateDelegate(type, entry.Method)
                : Delegate.CreateDelegate(type, target, entry.Method);
            copy = Delegate.Combine(copy, single);
        }
        _copies.Add(source, copy!);
        return copy!;
    }

    private object CopySerializable(ISerializable source, Type type)
    {
        var info = CopySerializationInfo(source, type);
        // GetObjectData can name another type to be stored as, so the copy may differ in type from
        // the source.
        var targetType = info.ObjectType;
        var copy = RuntimeHelpers.GetUninitializedObject(targetType);
        if (copy is IObjectReference)
            throw new SerializationException($"Type '{targetType.FullName}' stands for another object and cannot be copied.");
        _copies.Add(source, copy);
        _completed.Add(copy);
        if (targetType != type && !typeof(ISerializable).IsAssignableFrom(targetType))
        {
            // The object asked to be stored as a plain type: its entries are that type's fields.
            _pendingConstructions.Add(() => FillFieldsFromInfo(info, copy, targetType));
            return copy;
        }
        // Looked up now, so a missing constructor fails before anything is queued for it. The
        // later Invoke runs on the existing object, keeping references already handed out valid.
        var constructor = FindSerializationConstructor(targetType);
        _pendingConstructions.Add(() => constructor.Invoke(copy, [info, CloneContext]));
        return copy;
    }

    private SerializationInfo CopySerializationInfo(ISerializable source, Type type)
    {
        var original = new SerializationInfo(type, new FormatterConverter());
        source.GetObjectData(original, CloneContext);
        var copy = new SerializationInfo(original.ObjectType, new FormatterConverter());
        // Values are copied but keep their names and declared types, so the receiving constructor
        // reads them as it would the originals.
        foreach (var entry in original)
            copy.AddValue(entry.Name, CopyObject(entry.Value), entry.ObjectType);
        return copy;
    }

    private static ConstructorInfo FindSerializationConstructor(Type type) =>
        type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, SerializationConstructorSignature, null)
        ?? throw new SerializationException($"The constructor to deserialize an object of type '{type.FullName}' was not found.");

    private void CopyFields(object source, object copy, Type type)
    {
        for (var current = type; current is not null && current != typeof(object) && current != typeof(ValueType); current = current.BaseType)
        {
            // Checked at every level: a marked class with an unmarked base other than object is
            // refused.
            RequireSerializable(current);
            foreach (var field in current.GetFields(InstanceFields))
            {
                if ((field.Attributes & FieldAttributes.NotSerialized) != 0)
                    continue;
                field.SetValue(copy, CopyObject(field.GetValue(source)));
            }
        }
    }

    /// <summary>
    /// Matches entries to fields by name alone. The values were copied with the info, so they are
    /// stored as they are; a field without an entry keeps its default, and an entry without a field
    /// is ignored.
    /// </summary>
    private static void FillFieldsFromInfo(SerializationInfo info, object copy, Type type)
    {
        var values = new Dictionary<string, object?>();
        foreach (var entry in info)
            values[entry.Name] = entry.Value;
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(InstanceFields))
            {
                if (values.TryGetValue(field.Name, out var value))
                    field.SetValue(copy, value);
            }
        }
    }

    private static void RunOnDeserializedMethods(object copy)
    {
        // Pushed from derived to base and popped in reverse, so a base class's methods run before
        // those of the classes built on it.
        var hierarchy = new Stack<Type>();
        for (var current = copy.GetType(); current is not null && current != typeof(object); current = current.BaseType)
            hierarchy.Push(current);
        foreach (var current in hierarchy)
        {
            foreach (var method in current.GetMethods(InstanceFields))
            {
                if (method.IsDefined(typeof(OnDeserializedAttribute), false))
                    method.Invoke(copy, [CloneContext]);
            }
        }
    }
}
