using System.Numerics;
using Engine.Core;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>Makes a café's redecorate-button container from its id, at the world origin in the café scene; none when the café has no container asset.</summary>
public sealed class RedecorateMarkerFactory : IInitializable
{
    private DecorationDatabaseFacade? _decorations;

    private DecorationDatabaseFacade? Decorations => _decorations ??= DIResolver.GetObject<DecorationDatabaseFacade>();

    public Task Initialize()
    {
        _decorations = DIResolver.GetObject<DecorationDatabaseFacade>();
        return Task.CompletedTask;
    }

    public async Task<SceneObject?> Create(string? cafeID)
    {
        var name = RececorateMarkerNameProvider.GetContainerName(cafeID);
        if (Decorations is null || await Decorations.InstantiateDecorationRedecorateContainerAsync(name, Vector3.Zero) is not { } container)
        {
            return null;
        }

        container.Name = name;
        if (SceneManager.GetSceneByName(SceneNames.CAFE) is { } scene)
        {
            SceneManager.MoveObjectToScene(container, scene);
        }

        return container;
    }
}
