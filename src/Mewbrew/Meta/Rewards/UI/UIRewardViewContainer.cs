/*
 * Applies a record's layout to the images of a reward slot. SetReward positions the frame and
 * gives it its sprite, does the same for the mask when both mask parts are assigned, and finally
 * positions the reward image. Positions are copied from preset transforms by
 * ApplyRectTransformPreset, while SetIcon is a separate helper for assigning a sprite.
 */
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>The frame, optional mask and reward images of a reward slot.</summary>
[Serializable]
public sealed class UIRewardViewContainer
{
    public Image? _containerImage;
    public Image? _maskImage;
    public Image? _rewardImage;
    public RectMask? _containerMask;

    /// <summary>Lays the images out for the record; the reward image's sprite is left to the reward view.</summary>
    public void SetReward(RewardContainerInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        // A missing frame throws before anything changes, whereas a missing reward image is
        // noticed only after frame and mask have been updated.
        var frame = Required(_containerImage, nameof(_containerImage));
        ApplyRectTransformPreset(info.PresetContainerRectTransform, frame.RectTransform);
        frame.Sprite = info.ContainerIcon;
        if (_maskImage is not null && _containerMask is not null)
        {
            ApplyRectTransformPreset(info.PresetMaskRectTransform, _maskImage.RectTransform);
            // A record without a mask icon turns masking off, so a mask from the previous reward
            // does not clip this one.
            _containerMask.Enabled = info.MaskIcon is not null;
            _maskImage.Sprite = info.MaskIcon;
        }

        ApplyRectTransformPreset(info.PresetRewardRectTransform, Required(_rewardImage, nameof(_rewardImage)).RectTransform);
    }

    /// <summary>A missing sprite leaves the image disabled.</summary>
    public static void SetIcon(Image? image, Sprite? sprite)
    {
        if (image is null)
        {
            return;
        }

        image.Enabled = false;
        image.Sprite = sprite;
        image.Enabled = sprite is not null;
    }

    public static void ApplyRectTransformPreset(RectTransform? preset, RectTransform? target)
    {
        // A null preset leaves the target as it is, so a reused slot keeps the layout of the last
        // record that had one.
        if (preset is null || target is null)
        {
            return;
        }

        target.AnchorMin = preset.AnchorMin;
        target.AnchorMax = preset.AnchorMax;
        target.AnchoredPosition = preset.AnchoredPosition;
        target.SizeDelta = preset.SizeDelta;
        target.ForceUpdateRectTransforms();
    }

    private static Image Required(Image? image, string name) =>
        image ?? throw new InvalidOperationException(nameof(UIRewardViewContainer) + "." + name + " is not assigned");
}
