/*
 * Puts a reward's sprite on the image chosen for its type and switches visibility from the
 * previously chosen image to it. SetLayoutElementData loads the sprite and hands over to
 * SetupTransactionRewardIcon; SetupDefaultRewardIcon skips the lookup and uses the default image.
 * Both setup methods first hide the listed images, then assign the sprite, then call
 * ChangeTargetImage, which remembers the active image for the next switch.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>Shows the icon of a reward list's first reward on the image listed for its reward type.</summary>
public sealed class UIRewardImageHandler : LayoutElementDataWithDependency<IPlayerTransactionData, UIRewardImageHandler.Dependency>
{
    public Image? DefaultTargetImage;
    /// <summary>
    /// Reward types must be distinct and not null, since building the dictionary throws otherwise.
    /// Entries added after the first lookup are not seen.
    /// </summary>
    public List<RewardTypeTargetImage> RewardTypeTargetImageList = [];

    private Dictionary<string, Image?>? _rewardTypeTargetImageDictionary;
    private bool _isTargetImageInitialized;
    private Image? _lastActiveTargetImage;

    /// <summary>Built once from the list on first use.</summary>
    public IReadOnlyDictionary<string, Image?> RewardTypeTargetImageDictionary =>
        _rewardTypeTargetImageDictionary ??= RewardTypeTargetImageList.ToDictionary(entry => entry.RewardType, entry => entry.Image, StringComparer.Ordinal);

    /// <summary>An earlier load is not cancelled: of two overlapping loads the later finisher decides.</summary>
    public override async Task SetLayoutElementData(IPlayerTransactionData data, Dependency dependencyData)
    {
        ArgumentNullException.ThrowIfNull(dependencyData);
        var spriteGetter = dependencyData.Dependency2 ?? throw new InvalidOperationException(nameof(PlayerDataSpriteGetter) + " is not bound");
        var sprite = await ((ISpriteGetter)spriteGetter).GetSprite(data);
        SetupTransactionRewardIcon(dependencyData.Dependency1, data, sprite);
    }

    public void SetupDefaultRewardIcon(Sprite? sprite)
    {
        // Has to precede ChangeTargetImage. Were the hiding pass to run later, it would switch off
        // the image just shown, and a repeated change to that same image would return early and
        // leave it hidden.
        InitializeTargetImageIfPossible();
        if (DefaultTargetImage is not null)
        {
            DefaultTargetImage.Sprite = sprite;
        }

        ChangeTargetImage(DefaultTargetImage);
    }

    public void SetupTransactionRewardIcon(RewardsManager? rewardsManager, IPlayerTransactionData data, Sprite? sprite)
    {
        InitializeTargetImageIfPossible();
        // Without a rewards manager, or when it gives no type, the data key serves as the type,
        // and an empty string stands in for a missing key.
        var rewardType = rewardsManager?.GetRewardType(data) ?? data?.DataKey ?? string.Empty;
        var target = GetTargetImage(rewardType);
        if (target is not null)
        {
            target.Sprite = sprite;
        }

        ChangeTargetImage(target);
    }

    /// <summary>Hides every listed image once, a shared image once; the default image stays unless listed.</summary>
    public void InitializeTargetImageIfPossible()
    {
        if (_isTargetImageInitialized)
        {
            return;
        }

        var hidden = new HashSet<Image>();
        foreach (var entry in RewardTypeTargetImageList)
        {
            if (entry.Image is { } image && hidden.Add(image))
            {
                image.SceneObject.SetActive(false);
            }
        }

        _isTargetImageInitialized = true;
    }

    public void ChangeTargetImage(Image? image)
    {
        // Types may share an image. Moving from one such type to another only replaces the sprite,
        // already assigned by the caller, and toggles nothing.
        if (ReferenceEquals(image, _lastActiveTargetImage))
        {
            return;
        }

        _lastActiveTargetImage?.SceneObject.SetActive(false);
        _lastActiveTargetImage = image;
        image?.SceneObject.SetActive(true);
    }

    /// <summary>
    /// An unlisted type gets the default image, but a type listed with a null image yields null, so
    /// the previous image is hidden and none takes its place.
    /// </summary>
    public Image? GetTargetImage(string? rewardType) =>
        rewardType is not null && RewardTypeTargetImageDictionary.TryGetValue(rewardType, out var image) ? image : DefaultTargetImage;

    [Serializable]
    public sealed class RewardTypeTargetImage
    {
        public string RewardType = string.Empty;
        public Image? Image;
    }

    /// <summary>
    /// The rewards manager may be null; the sprite getter is required by SetLayoutElementData.
    /// </summary>
    public sealed class Dependency : DependencyBaseData<RewardsManager, PlayerDataSpriteGetter>
    {
    }
}
