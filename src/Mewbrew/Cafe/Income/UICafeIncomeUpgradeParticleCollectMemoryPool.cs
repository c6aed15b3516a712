namespace Mewbrew;

/// <summary>The café's pools of collect particles, one per template, emptied at every scene change.</summary>
public sealed class UICafeIncomeUpgradeParticleCollectMemoryPool : SceneChangeClearedMemoryPool;
