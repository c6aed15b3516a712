using Engine.Core;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>Picks the break particle of a cracker layer by the layer's suit or colour group.</summary>
public sealed class CrackerLayerParticleMapper : CardParticleGetterBase
{
    public Dictionary<CardSymbol, SceneObject> particleMap = new();

    public override SceneObject? GetParticle(SceneObject target) =>
        target.GetComponent<CrackerLayerAttributeView>() is { } layer ? particleMap.GetValueOrDefault(layer.Symbol) : null;
}
