using System.Numerics;
using Engine.Core;
using Mewbrew.Database;
using Velmora;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>Makes a location's loading background from the template its loading-location row names, switched off.</summary>
public sealed class LoadingLocationBackgroundFactory : IFactory<string, UILoadingBar?>, IInitializable
{
    public const string UnsafePrefabNameMessage = "Refused loading background template name: ";

    private LoadingLocationsDatabaseFacade? _loadingLocationsDatabaseFacade;

    private LoadingLocationsDatabaseFacade? LocationsDatabase => _loadingLocationsDatabaseFacade ??= DIResolver.GetObject<LoadingLocationsDatabaseFacade>();

    /// <summary>
    /// Resolves the facade when the project holds it. The project context initialises before any scene container exists, so
    /// a facade bound elsewhere is looked up on first use; without one every location gets the dummy.
    /// </summary>
    public Task Initialize()
    {
        var project = StaticContainer.ProjectContainer;
        _loadingLocationsDatabaseFacade = project.IsTypeExist<LoadingLocationsDatabaseFacade>() ? project.GetObject<LoadingLocationsDatabaseFacade>() : null;
        return Task.CompletedTask;
    }

    public async Task<UILoadingBar?> Create(string locationID)
    {
        if (LocationsDatabase is null)
        {
            return null;
        }

        var row = LocationsDatabase.GetAllLoadingLocationDataDatabaseData()
            .FirstOrDefault(data => string.Equals(data.LocationID, locationID, StringComparison.Ordinal));
        if (row is null || string.IsNullOrEmpty(row.PrefabName))
        {
            return null;
        }

        // The table can be downloaded: its template name is a catalogue key and never a path.
        if (!IsSafePrefabName(row.PrefabName))
        {
            FrameworkDebug.LogError(UnsafePrefabNameMessage + row.PrefabName);
            return null;
        }

        var instance = await LocationsDatabase.InstantiateLoadingLocationPrefabAsync(row.PrefabName, Vector3.Zero);
        if (!instance.IsAlive())
        {
            return null;
        }

        instance.SetActive(false);
        return instance.GetComponent<UILoadingBar>();
    }

    public static bool IsSafePrefabName(string name) =>
        !name.Contains('/') && !name.Contains('\\') && !name.Contains("..", StringComparison.Ordinal);
}
