using Engine.Core;

namespace Mewbrew;

/// <summary>
/// A gather point the generic collect screen reveals for a key, with its show and collect looks. A class, so a screen's
/// copy points at its own objects.
/// </summary>
[Serializable]
public sealed class GatherPointData
{
    public string? Key;
    public SceneObject? GatherPoint;
    public List<AnimatorOnOff>? ShowAnimator;
    public List<AnimatorOnOff>? CollectAnimator;
}
