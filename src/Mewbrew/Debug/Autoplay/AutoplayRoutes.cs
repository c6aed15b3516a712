using Engine.Core;

namespace Mewbrew;

/// <summary>
/// The scripted runs of <c>--autoplay DIR</c>, chosen by name. Each runs on a data folder of its own inside DIR, made
/// fresh for every run, so no run reads or advances the player's save and a run can be repeated.
/// </summary>
public static class AutoplayRoutes
{
    /// <summary>The first level from the main menu through the hub and back; the run without a route.</summary>
    public const string Play = "play";

    /// <summary>From the main menu to the hub, where the café is dragged and then zoomed in with the wheel.</summary>
    public const string Camera = "camera";

    /// <summary>From the main menu to the hub, where the first café income is claimed with the income button.</summary>
    public const string Income = "income";

    public const string DataFolderName = "data";

    public static IReadOnlyList<string> Names { get; } = [Play, Camera, Income];

    public static bool IsKnown(string? name) => name is not null && Names.Contains(name, StringComparer.Ordinal);

    /// <summary>
    /// Makes DIR/data/ROUTE empty (what a former run left there is removed) and points the data-folder variable at it,
    /// so the host, the back-end beside it and every engine reset after this keep to it. Only a known name is taken: the
    /// folder is never built from free text.
    /// </summary>
    public static string UseOwnDataFolder(string directory, string route)
    {
        if (!IsKnown(route))
        {
            throw new ArgumentException("unknown route " + route, nameof(route));
        }

        var folder = Path.GetFullPath(Path.Combine(directory, DataFolderName, route));
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        Directory.CreateDirectory(folder);
        Environment.SetEnvironmentVariable(Application.DataFolderVariable, folder);
        return folder;
    }
}
