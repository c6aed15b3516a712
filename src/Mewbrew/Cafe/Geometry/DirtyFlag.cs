namespace Mewbrew;

/// <summary>Where a generator is in its regeneration: a change notice raises it, a regeneration marks the frame, the frame end lowers it.</summary>
public enum DirtyFlag
{
    NotDirty = 0,
    UpdatedThisFrame = 1,
    Dirty = 2,
}
