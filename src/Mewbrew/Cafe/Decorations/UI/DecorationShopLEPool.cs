using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>The quest-choice window's choices, one <see cref="CutsceneDecorationSetLayoutElement"/> per unlocked decoration.</summary>
[Serializable]
public sealed class DecorationShopLEPool : LayoutElementPool<DecorationDatabaseData>
{
}
