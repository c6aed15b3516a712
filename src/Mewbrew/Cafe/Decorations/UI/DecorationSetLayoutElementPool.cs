using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>The edit window's choices, one <see cref="DecorationSetLayoutElement"/> per decoration of the held set.</summary>
[Serializable]
public sealed class DecorationSetLayoutElementPool : LayoutElementPoolWithDependency<DecorationDatabaseData>
{
}
