using Velmora;

namespace Mewbrew;

/// <summary>The saga map's pool of level tiles, with separators between them.</summary>
[Serializable]
public sealed class SagaMapLayoutElementPool : SeparatedLayoutElementPoolWithDependency<SagaLevelViewData>
{
}
