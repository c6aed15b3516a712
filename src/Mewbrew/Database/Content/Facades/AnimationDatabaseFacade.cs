using Velmora;

namespace Mewbrew.Database;

/// <summary>The animation-name rows in table order.</summary>
public class AnimationDatabaseFacade : IInitializable
{
    private AnimationPersistentDatabase? _persistentDatabase;

    public Task Initialize()
    {
        _persistentDatabase = DIResolver.GetObject<AnimationPersistentDatabase>();
        return Task.CompletedTask;
    }

    public virtual AnimationNameContainer? GetAnimationNameContainer(string? id) => _persistentDatabase?.GetAnimationNameContainer(id);

    public virtual List<AnimationNameContainer> GetAllAnimationNameContainer() => _persistentDatabase?.GetAllAnimationNameContainer() ?? [];
}
