/*
 * Registers CafeIncomeSystem in the container, from which other classes resolve it.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Binds the café income.</summary>
public sealed class CafeIncomeInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<CafeIncomeSystem>();
}
