namespace Mewbrew;

/// <summary>A step that plays body animations on a figure.</summary>
public interface IEntityAnimatorAction : IEntityMutatorAction
{
    List<string>? GetUsedAnimationNames();
}
