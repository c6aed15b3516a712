using Engine.Core;
using Engine.StateMachines;
using Velmora;

namespace Mewbrew;

/// <summary>
/// A feature's pieces for the hub, registered from its own folder: its built-in screens, its sections of the hub's
/// graph and its café installers. One sealed, parameterless implementation per feature; the central places collect
/// them all without naming any, and <see cref="FeatureOrder"/> says where each section goes.
/// </summary>
public interface IFeatureRegistration
{
    void AddScreens(BuiltInScreenTable screens)
    {
    }

    void AddHubStates(FeatureSections<StateMachine> hub)
    {
    }

    void AddCafeInstallers(FeatureSections<CafeInstallTarget> installers)
    {
    }
}

/// <summary>Where a feature's café installers go: the café's scene context and the object its installers sit on.</summary>
public sealed record CafeInstallTarget(SceneContext Context, SceneObject Root);

/// <summary>
/// The sections the features add under their keys, run in the order a table gives. A key the table lacks, or one in
/// the table no feature adds, fails at once: a piece silently left out of the hub is worse than a failed start.
/// </summary>
public sealed class FeatureSections<T>
{
    private readonly Dictionary<string, Action<T>> _sections = new(StringComparer.Ordinal);

    public void Add(string key, Action<T> build)
    {
        if (!_sections.TryAdd(key, build))
        {
            throw new InvalidOperationException($"Two features add the section \"{key}\".");
        }
    }

    /// <summary>The sections of every feature, gathered and run in the given order.</summary>
    public static void Run(IReadOnlyList<string> order, T target, Action<IFeatureRegistration, FeatureSections<T>> gather) =>
        Run(FeatureRegistrations.All, order, target, gather);

    /// <summary>The sections of the given registrations, gathered and run in the given order.</summary>
    public static void Run(IEnumerable<IFeatureRegistration> registrations, IReadOnlyList<string> order, T target, Action<IFeatureRegistration, FeatureSections<T>> gather)
    {
        var repeated = order.GroupBy(static key => key, StringComparer.Ordinal).Where(static keys => keys.Count() > 1).Select(static keys => keys.Key).ToList();
        if (repeated.Count > 0)
        {
            throw new InvalidOperationException("Sections listed twice in the order table: " + string.Join(", ", repeated) + ".");
        }

        var sections = new FeatureSections<T>();
        foreach (var registration in registrations)
        {
            gather(registration, sections);
        }

        var unordered = sections._sections.Keys.Where(key => !order.Contains(key, StringComparer.Ordinal)).Order(StringComparer.Ordinal).ToList();
        if (unordered.Count > 0)
        {
            throw new InvalidOperationException("Sections missing from the order table: " + string.Join(", ", unordered) + ".");
        }

        var absent = order.FirstOrDefault(key => !sections._sections.ContainsKey(key));
        if (absent is not null)
        {
            throw new InvalidOperationException($"No feature adds the section \"{absent}\" the order table lists.");
        }

        foreach (var key in order)
        {
            sections._sections[key](target);
        }
    }
}

/// <summary>Every feature's registration in the game's assembly, found once, in the order of their full type names.</summary>
public static class FeatureRegistrations
{
    private static readonly Lazy<IReadOnlyList<IFeatureRegistration>> Found = new(Find);

    public static IReadOnlyList<IFeatureRegistration> All => Found.Value;

    /// <summary>
    /// Starts the look through the assembly's types on a worker, so the café scene's build finds the registrations
    /// found instead of looking in its frame; a failed look fails there as it always did.
    /// </summary>
    public static void FindAhead() => _ = Task.Run(() =>
    {
        try
        {
            _ = Found.Value;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // Kept by the lazy value and thrown again where the registrations are asked for.
        }
    });

    private static IReadOnlyList<IFeatureRegistration> Find()
    {
        var registrations = new List<IFeatureRegistration>();
        foreach (var type in typeof(IFeatureRegistration).Assembly.GetTypes()
                     .Where(static type => type.IsClass && !type.IsAbstract && typeof(IFeatureRegistration).IsAssignableFrom(type))
                     .OrderBy(static type => type.FullName, StringComparer.Ordinal))
        {
            if (!type.IsSealed || type.GetConstructor(Type.EmptyTypes) is null)
            {
                throw new InvalidOperationException($"The feature registration {type.FullName} must be sealed and parameterless.");
            }

            registrations.Add((IFeatureRegistration)Activator.CreateInstance(type)!);
        }

        return registrations;
    }
}
