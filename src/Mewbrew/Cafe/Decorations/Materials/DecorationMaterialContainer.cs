namespace Mewbrew;

/// <summary>A material for a decoration's still parts.</summary>
public sealed class DecorationMaterialContainer : MaterialContainerBase
{
}
