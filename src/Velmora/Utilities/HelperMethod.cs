using Engine.Core;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Velmora;

/// <summary>Run-time type queries for choice lists, a layer test and an in-memory deep copy.</summary>
public static class HelperMethod
{
    public const string NotSerializableMessage = "The type must be serializable.";
    public const string CloneSourceParameterName = "source";

    /// <summary>The first loaded type whose full name equals the text exactly, or null.</summary>
    public static Type? FindType(string typeName)
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            foreach (var type in LoadableTypes(assembly))
            {
                if (string.Equals(type.FullName, typeName, StringComparison.Ordinal))
                    return type;
            }
        }
        return null;
    }

    /// <summary>
    /// The concrete types assignable to the base type (itself included), from its own module or from all
    /// loaded modules. Abstract types and open generic definitions are always left out.
    /// </summary>
    public static List<Type> GetAllInheritedTypes(Type baseType, bool useOwnAssemblyOnly, bool includeAbstract)
    {
        var candidates = useOwnAssemblyOnly
            ? LoadableTypes(baseType.Assembly)
            : AppDomain.CurrentDomain.GetAssemblies().SelectMany(LoadableTypes);
        return candidates
            .Where(type => !type.IsAbstract && !type.IsGenericTypeDefinition && baseType.IsAssignableFrom(type))
            .ToList();
    }

    /// <summary>
    /// The types of the calling module whose direct base is an instance of the generic definition
    /// with the given type as its first argument.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static List<Type> GetAllInheritedWithGenericTypes(Type baseType, Type GenericType)
    {
        var callingAssembly = Assembly.GetCallingAssembly();
        return LoadableTypes(callingAssembly)
            .Where(type => type.BaseType is { IsConstructedGenericType: true } direct
                && direct.GetGenericTypeDefinition() == baseType
                && direct.GenericTypeArguments.Length > 0
                && direct.GenericTypeArguments[0] == GenericType)
            .ToList();
    }

    /// <summary>The values of the public constant strings declared or inherited by the type.</summary>
    public static List<string> GetConstantList(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)
            .Where(field => field.IsLiteral && !field.IsInitOnly && field.FieldType == typeof(string))
            .Select(field => (string)field.GetRawConstantValue()!)
            .ToList();

    /// <summary>"Container.Field" for each public static field the type declares of type T or a subclass of it.</summary>
    public static List<string> GetStaticMemberWithType<T>(Type containerType) =>
        containerType.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Where(field => field.FieldType == typeof(T) || field.FieldType.IsSubclassOf(typeof(T)))
            .Select(field => containerType.Name + "." + field.Name)
            .ToList();

    public static List<string> GetStaticMemberWithTypes<T>(List<Type> containerTypes) =>
        containerTypes.SelectMany(GetStaticMemberWithType<T>).ToList();

    /// <summary>True when bit number layer1 of the mask is set; only the low five bits of layer1 count.</summary>
    public static bool CompareLayer(int layer1, LayerMask layer2) => layer2.Contains(layer1);

    /// <summary>
    /// A deep copy of the source. Only serialisable types are copied; the copy is made in memory by
    /// walking the object graph, never through a binary formatter.
    /// </summary>
    public static T Clone<T>(T source)
    {
        if (!ObjectGraphCopier.IsSerializableType(typeof(T)))
            throw new ArgumentException(NotSerializableMessage, CloneSourceParameterName);
        if (source is null)
            return default!;
        return ObjectGraphCopier.Copy(source);
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            return partial.Types.Where(type => type is not null)!;
        }
    }
}
