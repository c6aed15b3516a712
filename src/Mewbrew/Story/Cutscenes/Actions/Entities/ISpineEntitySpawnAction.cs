namespace Mewbrew;

/// <summary>A spawn step of a figure, with the facing it starts in.</summary>
public interface ISpineEntitySpawnAction : IEntitySpawnAction
{
    HorizontalSpineOrientation GetHorizontalSpawnOrientation();

    VerticalSpineOrientation GetVerticalSpineOrientation();
}
