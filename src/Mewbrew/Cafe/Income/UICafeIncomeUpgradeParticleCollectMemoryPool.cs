namespace Mewbrew;

/// <summary>The pool of the café-income upgrade's particles; the upgrade sequence grows it.</summary>
public sealed class UICafeIncomeUpgradeParticleCollectMemoryPool
{
}
