using Engine.Tasks;

namespace Mewbrew;

/// <summary>Plays a set's change animation before its new decoration is shown.</summary>
public class ActiveDecorationSetAnimator
{
    /// <summary>How long the drop-in waits before the new decoration lands.</summary>
    public const int EnterMilliseconds = 363;

    /// <summary>Versions 0 and 1 have an enter; any other version plays nothing.</summary>
    public virtual async Task PlayEnterAnimation(DecorationSetDatabaseData set, DecorationDatabaseData decoration)
    {
        if (decoration.AnimationVersion is 0 or 1)
        {
            await FrameTask.Delay(EnterMilliseconds);
        }
    }

    /// <summary>Only version 1 has an exit; a given <paramref name="destroySource"/> keeps the leaving picture until it ends.</summary>
    public virtual async Task PlayExitAnimation(DecorationSetDatabaseData set, DecorationDatabaseData decoration, Task? destroySource = null)
    {
        if (decoration.AnimationVersion == 1)
        {
            await FrameTask.Delay(EnterMilliseconds);
        }
    }
}
