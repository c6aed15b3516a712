namespace Mewbrew;

/// <summary>Something of the shop that animates in and out.</summary>
public interface IAnimatable
{
    Task Animate(bool on, bool isAnimating);
}

public interface IAnimatableComponent : IAnimatable
{
}

public interface IAnimatableGroup : IAnimatable
{
}

public interface IAnimatableView : IAnimatable
{
}

/// <summary>Animates its parts together and completes when all have.</summary>
public sealed class AnimatableGroup(IEnumerable<IAnimatable?> animatableComponents) : IAnimatableGroup
{
    private readonly IAnimatable?[] _animatableComponents = animatableComponents.ToArray();

    public Task Animate(bool on, bool isAnimating) =>
        Task.WhenAll(_animatableComponents.Where(component => component is not null).Select(component => component!.Animate(on, isAnimating)));
}
