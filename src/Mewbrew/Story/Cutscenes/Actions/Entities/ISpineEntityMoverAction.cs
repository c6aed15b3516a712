namespace Mewbrew;

/// <summary>A step after which a figure faces a known way.</summary>
public interface ISpineEntityMoverAction : IEntityMoverAction
{
    HorizontalSpineOrientation GetLastHorizontalOrientation();

    VerticalSpineOrientation GetLastVerticalSpineOrientation();
}
