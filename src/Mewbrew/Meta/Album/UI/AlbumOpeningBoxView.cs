using System.Globalization;
using Engine.Core;
using Engine.UI;
using Mewbrew.Album.Audio;
using Velmora;

namespace Mewbrew;

/// <summary>One box tier on the opening screen: the closed box with how many were opened, which bursts open on its animation.</summary>
public sealed class AlbumOpeningBoxView : Component
{
    public AlbumBoxTier _tier = AlbumBoxTier.tier_1_box;
    public Image? _openedBoxImage;
    public Image? _closedBoxImage;
    public UIText? _amountText;
    public SceneObject? _amountTextContainer;
    public AnimatorOnOff? _openBoxAnimator;
    public AnimationEventDelegate? _popRewardAnimationEvent;

    private IAlbumBoxSpriteGetter? _boxSpriteGetter;
    private AlbumSFXAudioPlayer? _albumSfxAudioPlayer;

    private IAlbumBoxSpriteGetter? BoxSprites => _boxSpriteGetter ??= DIResolver.GetObject<IAlbumBoxSpriteGetter>();

    private AlbumSFXAudioPlayer? Sfx => _albumSfxAudioPlayer ??= DIResolver.GetObject<AlbumSFXAudioPlayer>();

    public AlbumBoxTier Tier => _tier;

    public void Activate(int openedBoxAmount)
    {
        UpdateImage();
        SetupAmount(openedBoxAmount);
        SceneObject.SetActive(true);
        CloseBox();
    }

    public void Deactivate() => SceneObject.SetActive(false);

    /// <summary>Forces the open animation and completes when it has played; its event plays the opening sound.</summary>
    public async Task RunAnimation()
    {
        if (_popRewardAnimationEvent is not null)
        {
            // The box bursts: its sound plays and the closed box gives way to the open one.
            _popRewardAnimationEvent.OnAnimationEventAction = () =>
            {
                Sfx?.PlayOpenBoxSFX();
                _closedBoxImage?.SceneObject.SetActive(false);
            };
        }

        if (_openBoxAnimator is not { } animator)
        {
            return;
        }

        animator.ForceAnimate(true);
        await Engine.Tasks.FrameTask.NextFrame();
        await animator.WaitForCurrentAnimationToFinish();
    }

    public void UpdateImage()
    {
        _openedBoxImage?.Sprite = BoxSprites?.GetAlbumBoxRevealOpenSprite(_tier);
        _closedBoxImage?.Sprite = BoxSprites?.GetAlbumBoxRevealClosedSprite(_tier);
    }

    /// <summary>The count shows only for more than one box.</summary>
    public void SetupAmount(int amount)
    {
        _amountText?.Text = amount.ToString(CultureInfo.InvariantCulture);
        _amountTextContainer?.SetActive(amount > 1);
    }

    public void CloseBox()
    {
        _closedBoxImage?.SceneObject.SetActive(true);
        _openBoxAnimator?.ForceAnimate(false);
    }
}
