namespace Mewbrew;

/// <summary>Makes a café's redecorate-button container from its id; the redecoration features grow it, so there is none yet.</summary>
public sealed class RedecorateMarkerFactory
{
    public Task<Engine.Core.SceneObject?> Create(string? cafeID) => Task.FromResult<Engine.Core.SceneObject?>(null);
}
