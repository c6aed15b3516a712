/*
 * Dresses one of two skeleton figures, pet or character, in the isometric skin a reward carries.
 * Init resolves the skin services; SetItem then hides both figures, looks the skin up, loads its
 * skeleton and shows the matching figure. One field remembers the loaded skeleton's id, and
 * ReleaseAsset gives it back before the next load or when the view is disabled.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>A skin card's reveal: the skin worn by the pet's or the character's figure.</summary>
public sealed class UIAlbumRevealSkinReward : UIAlbumRevealRewardView
{
    public SceneObject? _skinCharacterContainer;
    public SceneObject? _skinPetContainer;
    public bool _freezeAnimation = true;
    public SkeletonGraphic? _skeletonGraphicCharacter;
    public SkeletonGraphic? _skeletonGraphicPet;

    private EntitySkinDatabaseFacade? _skinDatabaseFacade;
    private EntitySkinSystem? _entitySkinSystem;
    private string? _loadedSkeletonAssetId;

    public override void Init()
    {
        base.Init();
        _skinDatabaseFacade = DIResolver.GetObject<EntitySkinDatabaseFacade>();
        _entitySkinSystem = DIResolver.GetObject<EntitySkinSystem>();
    }

    public override async Task SetItem(IPlayerTransactionData? reward)
    {
        var rewardData = _rewardsManager?.GetRewardData(reward);
        // Hidden up front, so each return below leaves no earlier skin on show.
        _skinCharacterContainer?.SetActive(false);
        _skinPetContainer?.SetActive(false);
        var rewardType = _rewardsManager?.GetRedeemableRewardType(rewardData) ?? RedeemableRewardType.None;
        var isoSkin = rewardData?.RewardData?.FirstOrDefault(static entry => entry.DataKey == PlayerDataKeys.LIST_STRING_PURCHASED_ISOMETRIC_SKINS);
        if (isoSkin is null || _entitySkinSystem?.GetIsoSkinData(isoSkin.DataStringValue) is not { } skin || _skinDatabaseFacade is null)
        {
            return;
        }

        ReleaseAsset();
        var skeleton = await _skinDatabaseFacade.GetIsoSkinSkeletonAsync(skin.IsoSkeletonAssetName);
        _loadedSkeletonAssetId = skin.IsoSkeletonAssetName;
        // The reward type picks the figure; with any other type both stay hidden, yet the
        // skeleton's id is kept and released later.
        var (container, view) = rewardType switch
        {
            RedeemableRewardType.SkinPet => (_skinPetContainer, _skeletonGraphicPet),
            RedeemableRewardType.SkinCharacter => (_skinCharacterContainer, _skeletonGraphicCharacter),
            _ => (null, null),
        };
        if (container is null || view is null || skeleton is null)
        {
            return;
        }

        container.SetActive(true);
        view.SkeletonData = skeleton;
        // A skin without its own skin name wears the skeleton's base skin.
        view.InitialSkinName = skin.IsoSkeletonSkinName ?? Engine.Skeletal.SkeletonData.BaseSkin;
        view.Freeze = _freezeAnimation;
        // Called last, once the data, skin name and freeze flag are in place.
        view.Reinitialize();
    }

    public override void ReleaseAsset()
    {
        if (_loadedSkeletonAssetId is { } id)
        {
            _skinDatabaseFacade?.ReleaseIsoSkinSkeleton(id);
            _loadedSkeletonAssetId = null;
        }
    }
}
