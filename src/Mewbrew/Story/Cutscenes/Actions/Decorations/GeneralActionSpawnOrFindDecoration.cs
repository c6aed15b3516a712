namespace Mewbrew;

/// <summary>Spawn-or-find of a spawnable decoration, reserved and made like a café figure; it idles on "decor_idle".</summary>
public sealed class GeneralActionSpawnOrFindDecoration : GeneralActionSpawnOrFindFigureBase<SpawnableDecorationGameObject>
{
    public const string IdleAnimation = "decor_idle";

    public override string GetIdleAnimationName(bool useFrontAnimation) => IdleAnimation;
}

/// <summary>Plays a skeletal animation on a spawnable decoration.</summary>
public sealed class GeneralActionPlaySpawnableDecorAnimation : GeneralActionPlaySpineAnimationBase<SpawnableDecorationGameObject>
{
    public override EntityType GetEntityType() => EntityType.CHARACTER;
}
