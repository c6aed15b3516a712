using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>The loadout screen's pool of loadout booster elements.</summary>
[Serializable]
public sealed class UISolitaireLoadoutBoosterLEPool : LayoutElementPoolWithDependency<BoosterType>
{
}
