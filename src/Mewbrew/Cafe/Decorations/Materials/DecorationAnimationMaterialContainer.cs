namespace Mewbrew;

/// <summary>A material for a decoration's animated parts.</summary>
public sealed class DecorationAnimationMaterialContainer : MaterialContainerBase
{
}
