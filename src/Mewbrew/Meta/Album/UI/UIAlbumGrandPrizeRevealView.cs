/*
 * Shows a single reward by switching on the panel for its kind and playing the view's animator.
 * Init must run first to prepare both panels; RevealItem then does the work, and its task ends
 * when the animation does, or at once when instant. The caller polls IsAnimationUnskippable
 * meanwhile to learn whether it may cut the reveal short.
 */
using Engine.Core;
using Engine.Tasks;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>The reveal of one grand-prize item: its skin on a figure or its decoration's picture, on the view's animator.</summary>
public sealed class UIAlbumGrandPrizeRevealView : Component
{
    public AnimatorOnOff? _animatorOnOff;
    public AnimationEventDelegate? _animationEventDelegate;
    public UIAlbumRevealSkinReward? _skinRewardContainer;
    public UIAlbumRevealDecorReward? _decorRewardContainer;

    private RewardsManager? _rewardsManager;
    private bool _isRevealUnskippable;

    public bool IsAnimationUnskippable() => _isRevealUnskippable;

    public void Init()
    {
        _rewardsManager = DIResolver.GetObject<RewardsManager>();
        _skinRewardContainer?.Init();
        _decorRewardContainer?.Init();
        HideAllView();
    }

    public async Task RevealItem(IPlayerTransactionData reward, RedeemableRewardType rewardType, bool isInstant)
    {
        HideAllView();
        _isRevealUnskippable = false;
        UIAlbumRevealRewardView? panel = rewardType switch
        {
            RedeemableRewardType.SkinPet or RedeemableRewardType.SkinCharacter => _skinRewardContainer,
            RedeemableRewardType.Decoration => _decorRewardContainer,
            _ => null,
        };
        // Other reward kinds have no panel, yet the view still opens and animates.
        if (panel is not null)
        {
            panel.SetActive(true);
            // Not awaited, so the animation can start before the item has finished loading.
            panel.SetItem(reward).Forget();
        }

        SceneObject.SetActive(true);
        if (_animationEventDelegate is not null)
        {
            // Skipping is allowed until the animation raises this event, then barred until
            // RevealItem ends.
            _animationEventDelegate.OnAnimationEventAction = () => _isRevealUnskippable = true;
        }

        if (_animatorOnOff is { } animator)
        {
            animator.SetIsInstant(isInstant);
            animator.ForceAnimate(true);
            if (!isInstant)
            {
                await FrameTask.NextFrame();
                await animator.WaitForCurrentAnimationToFinish();
            }
        }

        _isRevealUnskippable = false;
    }

    public void HideAllView()
    {
        _skinRewardContainer?.SetActive(false);
        _decorRewardContainer?.SetActive(false);
    }

    /// <summary>
    /// Leaves no panel switched on that would reappear with the next activation.
    /// </summary>
    protected override void OnDisable() => HideAllView();
}
