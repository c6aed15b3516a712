using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>Spawns collect objects from one template through a registry and sends them flying.</summary>
public abstract class CustomObjectCollectorBase : Component
{
    public const string NothingSpawnedMessage = "The collect registry handed out no object for \"{0}\".";

    public float GatherCollectObjectDelay;

    public CustomObjectCollectBase? CustomObjectCollectTemplate;

    protected CustomObjectCollectorBase()
    {
    }

    protected abstract MultipleTemplateMemoryPool TemplateMemoryPool { get; }

    /// <summary>Spawns a copy at the position and configures it without waiting for the configuration.</summary>
    public virtual async Task<CustomObjectCollectBase> SpawnCustomObjectToCollect(Vector3 spawnPosition, CustomObjectCollectBase.CustomConfig? customConfig)
    {
        var template = CustomObjectCollectTemplate?.SceneObject;
        var copy = await TemplateMemoryPool.SpawnObject<CustomObjectCollectBase>(template)
            ?? throw new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture, NothingSpawnedMessage, template?.Name));
        copy.Transform.Position = spawnPosition;
        copy.SetupCustomConfig(customConfig).Forget();
        return copy;
    }

    /// <summary>Flies the object to the x and y of the position (its z is dropped), late by this collector's delay.</summary>
    public virtual Task GatherToCollect(CustomObjectCollectBase objectToCollect, Vector3 gatherPosition) =>
        objectToCollect.Gather(new Vector2(gatherPosition.X, gatherPosition.Y), GatherCollectObjectDelay);
}
