using Engine.Core;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The reveal of one rarity: the sticker, skin or decoration panel of a card, played on its on/off animator. An
/// animation event marks the stretch that a tap must not cut short.
/// </summary>
public class UIAlbumCollectionRevealView : Component
{
    public UIAlbumRevealStickerReward? _stickerRewardContainer;
    public UIAlbumRevealSkinReward? _skinRewardContainer;
    public UIAlbumRevealDecorReward? _decorRewardContainer;
    public AnimatorOnOff? _animatorOnOff;

    /// <summary>The glow behind the card and its rarity stars; drawn from the album cache.</summary>
    public Engine.UI.Image? _glow;
    public List<Engine.UI.Image> _stars = new();

    /// <summary>The card's name: in the free band of a sticker's art, or under a skin's or decoration's picture.</summary>
    public Engine.Localization.LocalizedText? _nameLabel;

    public static readonly System.Numerics.Vector2 StickerNameMin = new(0.18f, 0.235f);
    public static readonly System.Numerics.Vector2 StickerNameMax = new(0.82f, 0.34f);
    public static readonly System.Numerics.Vector2 ItemNameMin = new(0.05f, 0.13f);
    public static readonly System.Numerics.Vector2 ItemNameMax = new(0.95f, 0.2f);

    /// <summary>The item's reveal sounds: the stars counted, then the card shown.</summary>
    public Mewbrew.Album.Audio.AlbumItemRevealAudioSFXTrigger? _audioTrigger;

    protected bool _isRevealUnskippable;

    public bool IsAnimationUnskippable => _isRevealUnskippable;

    public virtual void Init()
    {
        _stickerRewardContainer?.Init();
        _skinRewardContainer?.Init();
        _decorRewardContainer?.Init();
        HideAllView();
    }

    public async Task RevealItem(AlbumCard card, RedeemableRewardType rewardType, bool instant)
    {
        ArgumentNullException.ThrowIfNull(card);
        HideAllView();
        _isRevealUnskippable = false;
        IUIAlbumCollectionRevealReward? panel = rewardType switch
        {
            RedeemableRewardType.SkinPet or RedeemableRewardType.SkinCharacter => _skinRewardContainer,
            RedeemableRewardType.None => _stickerRewardContainer,
            RedeemableRewardType.Decoration => _decorRewardContainer,
            _ => null,
        };
        if (panel is not null)
        {
            panel.SetActive(true);
            panel.SetItemCard(card).Forget();
        }

        ShowGlowAndStars(card);
        ShowName(card, rewardType);
        _audioTrigger?.PlayStarCountingSFX();
        _audioTrigger?.PlayItemRevealSFX();
        await PlayReveal(instant);
        _isRevealUnskippable = false;
        AlbumSignal.OnAlbumRevealSingleItemAnimationCompleted.Fire();
    }

    /// <summary>Raised by the reveal animation where it must not be skipped; it holds until the animation ends.</summary>
    public void OnRevealAnimationEvent() => _isRevealUnskippable = true;

    /// <summary>Switches the animator on and, unless instant, waits until its "On" state has played.</summary>
    protected virtual async Task PlayReveal(bool instant)
    {
        if (_animatorOnOff?.animator is not { } animator)
        {
            return;
        }

        animator.SetBool(_animatorOnOff.isInstantParameterName, instant);
        _animatorOnOff.ForceAnimate(true);
        if (!instant)
        {
            await Engine.Tasks.FrameTask.NextFrame();
            await Engine.Tasks.FrameTask.WaitWhile(() => UIAnimatorUtility.AnyPlaying([animator], UIAnimationConst.ANIMATOR_STATE_NAME_ON));
        }
    }

    private void ShowGlowAndStars(AlbumCard card)
    {
        var cache = DIResolver.GetObject<AlbumAddressableCacheSystem>();
        if (_glow is not null)
        {
            _glow.Sprite = cache?.GetCardSprite(AlbumConst.REVEAL_GLOW_TEXTURE_KEY);
            _glow.SceneObject.SetActive(_glow.Sprite is not null);
        }

        // The shown stars sit centred under the card.
        var shown = Math.Clamp(card.Rarity, 0, _stars.Count);
        const float width = 0.12f;
        var left = 0.5f - (shown * width / 2f);
        for (var index = 0; index < _stars.Count; index++)
        {
            _stars[index].Sprite = cache?.GetCardSprite(AlbumConst.STAR_ON_TEXTURE_KEY);
            _stars[index].SceneObject.SetActive(index < shown);
            if (_stars[index].SceneObject.GetComponent<Engine.UI.RectTransform>() is { } rect && rect.AnchorMin.Y < rect.AnchorMax.Y)
            {
                rect.AnchorMin = new System.Numerics.Vector2(left + (index * width), rect.AnchorMin.Y);
                rect.AnchorMax = new System.Numerics.Vector2(left + ((index + 1) * width), rect.AnchorMax.Y);
            }
        }
    }

    private void ShowName(AlbumCard card, RedeemableRewardType rewardType)
    {
        AlbumCardNameLabel.Show(_nameLabel, card);
        if (_nameLabel?.SceneObject.GetComponent<Engine.UI.RectTransform>() is { } rect)
        {
            (rect.AnchorMin, rect.AnchorMax) = rewardType == RedeemableRewardType.None ? (StickerNameMin, StickerNameMax) : (ItemNameMin, ItemNameMax);
            (rect.OffsetMin, rect.OffsetMax) = (System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        }

        // Dark on the art's pale band, light on the dimmed screen under a picture.
        _nameLabel?.SceneObject.GetComponent<Engine.UI.UIText>()?.Color = rewardType == RedeemableRewardType.None ? AlbumCardNameLabel.InkColor : Engine.Graphics.Color.White;
    }

    public void HideAllView()
    {
        _stickerRewardContainer?.SetActive(false);
        _skinRewardContainer?.SetActive(false);
        _decorRewardContainer?.SetActive(false);
    }

    protected override void OnDisable()
    {
        _audioTrigger?.StopAllSFX();
        HideAllView();
    }
}
