/*
 * Toggles the flip flag in a decoration's runtime data, creating that data first when the
 * decoration has none.
 */
namespace Mewbrew;

/// <summary>The decoration's flip flag.</summary>
public static class DecorationTransformMutator
{
    public static void Flip(DecorationGameObject decoration)
    {
        var data = decoration.DecorationRuntimeData ??= new DecorationPersonalData();
        data.IsFlipped = !data.IsFlipped;
    }

    public static void ForceFlip(DecorationGameObject decoration)
    {
    }
}
