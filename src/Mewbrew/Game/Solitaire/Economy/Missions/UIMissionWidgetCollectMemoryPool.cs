namespace Mewbrew;

/// <summary>The pools of mission-widget particles, emptied at every scene change.</summary>
public sealed class UIMissionWidgetCollectMemoryPool : SceneChangeClearedMemoryPool;
