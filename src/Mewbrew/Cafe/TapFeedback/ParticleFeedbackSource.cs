using Engine.Core;

namespace Mewbrew;

/// <summary>The authored tap particles by effect key; the café content adds them.</summary>
public sealed class ParticleFeedbackSource : DataAsset
{
}
