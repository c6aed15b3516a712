/*
 * Carries display settings as plain serialized data that the properties only read back.
 * Decorations are listed by id rather than by reference, so an id here has an effect only where it
 * equals the ObjectID of a RewardContainerAdditionalObjectInfo.
 */
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>How a reward slot looks for one reward type: frame, mask, preset rectangles and decorations.</summary>
[Serializable]
public sealed class RewardContainerInfo
{
    public string _rewardType = string.Empty;
    public RectTransform? _presetContainerRectTransform;
    public RectTransform? _presetMaskRectTransform;
    public RectTransform? _presetRewardRectTransform;
    public Sprite? _containerIcon;
    public Sprite? _maskIcon;
    public bool _hideAmount;
    public List<string> _activatedObjectIds = [];

    public string RewardType => _rewardType;

    public RectTransform? PresetContainerRectTransform => _presetContainerRectTransform;

    public RectTransform? PresetMaskRectTransform => _presetMaskRectTransform;

    public RectTransform? PresetRewardRectTransform => _presetRewardRectTransform;

    public Sprite? ContainerIcon => _containerIcon;

    public Sprite? MaskIcon => _maskIcon;

    public bool HideAmount => _hideAmount;

    /// <summary>
    /// The ordinal comparison is case-sensitive: with "Glow" listed, "glow" gives false. An empty
    /// list gives false for every id.
    /// </summary>
    public bool ContainsAdditionalObject(string? objectID) =>
        _activatedObjectIds.Any(id => string.Equals(id, objectID, StringComparison.Ordinal));
}
