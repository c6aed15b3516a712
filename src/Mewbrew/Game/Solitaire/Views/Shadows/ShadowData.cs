using System.Numerics;
using Engine.Core;

namespace Mewbrew.Solitaire;

/// <summary>What the projector keeps per caster: the transforms it reads and writes, the caster quad's corners and the shadow.</summary>
public sealed class ShadowData
{
    public Transform? ShadowCasterMeshTransform;
    public Transform? ShadowCasterTransform;
    public Transform? ActiveShadowMeshTransform;
    public Vector3[] CasterVertices = [];
    public CardShadowObject? ShadowObject;
    public Transform? ShadowObjectTransform;
}
