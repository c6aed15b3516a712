using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Solitaire;

/// <summary>A card's components by key (ordinal, case-sensitive), in insertion order, which is the order of
/// the card type's component map. A value type whose copies share one dictionary, so a component changed
/// through one holder of a card is changed for all. A container made with <c>new()</c> has its dictionary
/// from the start, so every copy ever made of it shares it; only the default value (an absent container)
/// has none.</summary>
public struct CardComponentContainer<T>
    where T : CardComponentBase
{
    public const string AlreadyExistFormat = "Component {0} Already Exist";
    public const string NotFoundFormat = "Component {0} Not Found";

    public Dictionary<string, T>? components;

    public CardComponentContainer()
    {
        components = new Dictionary<string, T>(StringComparer.Ordinal);
    }

    /// <summary>True for the default value, which holds no dictionary yet.</summary>
    public readonly bool IsAbsent => components is null;

    /// <summary>Stores <paramref name="component"/> under <paramref name="key"/>; a taken key fails and changes nothing.</summary>
    public T AddComponent(string key, T component)
    {
        components ??= new Dictionary<string, T>(StringComparer.Ordinal);
        if (!components.TryAdd(ComponentKeys.Shared(key), component))
        {
            throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture, AlreadyExistFormat, key));
        }

        return component;
    }

    /// <summary>The component stored under the bare class name of <typeparamref name="C"/>; none when it is of
    /// another class. A missing key fails with "Component {key} Not Found".</summary>
    // Inlined into callers that name the class, so the class test is exact there; the failures stay out of line.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly C? GetIntComponent<C>()
        where C : class, T
    {
        var key = ComponentKey<C>.Name;
        T? component = null;
        if (components is null || !components.TryGetValue(key, out component))
        {
            ThrowNotFound(key);
        }

        return component as C;
    }

    /// <summary>The component stored under <paramref name="key"/> (callers pass a class's <c>TypeNameCache</c> or
    /// <c>TypeName</c>); none when it is of another class. A missing key fails with the dictionary's missing-key
    /// error, an empty entry with "Component {key} Not Found".</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly C? GetIntComponent<C>(string key)
        where C : class, T
    {
        if (components is null)
        {
            ThrowMissingKey(key);
        }

        var component = components[key];
        if (component is null)
        {
            ThrowNotFound(key);
        }

        return component as C;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool HasComponent<C>()
        where C : class, T => HasComponent<C>(ComponentKey<C>.Name);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool HasComponent<C>(string key)
        where C : class, T => components is not null && components.ContainsKey(key);

    /// <summary>The entry under the bare class name of <typeparamref name="C"/>, if any (as a <typeparamref name="C"/>,
    /// none when of another class).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool TryGetComp<C>(out C? component)
        where C : class, T
    {
        component = null;
        if (components is null || !components.TryGetValue(ComponentKey<C>.Name, out var stored))
        {
            return false;
        }

        component = stored as C;
        return true;
    }

    /// <summary>The component under <paramref name="key"/> in one look-up, answering as <c>HasComponent</c> followed by
    /// <c>GetIntComponent</c> would: no entry is no component, an empty entry fails with "Component {key} Not Found", and
    /// an entry of another class is found but gives none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal readonly bool TryGetIntComponent<C>(string key, out C? component)
        where C : class, T
    {
        component = null;
        if (components is null || !components.TryGetValue(key, out var stored))
        {
            return false;
        }

        if (stored is null)
        {
            ThrowNotFound(key);
        }

        component = stored as C;
        return true;
    }

    [DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ThrowNotFound(string key) =>
        throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture, NotFoundFormat, key));

    [DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ThrowMissingKey(string key) =>
        throw new KeyNotFoundException($"The given key '{key}' was not present in the dictionary.");

    /// <summary>A new list of the keys in order; none for an absent container.</summary>
    public readonly List<string>? GetAllComponentsKey() => components is null ? null : [.. components.Keys];

    /// <summary>A new list of the components in order; none for an absent container.</summary>
    public readonly List<T>? GetAllComponents() => components is null ? null : [.. components.Values];
}
