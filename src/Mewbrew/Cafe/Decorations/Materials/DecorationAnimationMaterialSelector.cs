using Engine.Core;

namespace Mewbrew;

/// <summary>The material an animated decoration part uses, chosen while authoring; it does nothing at run time.</summary>
public sealed class DecorationAnimationMaterialSelector : Component
{
    public MaterialContainerBase? MaterialSelection;
}
