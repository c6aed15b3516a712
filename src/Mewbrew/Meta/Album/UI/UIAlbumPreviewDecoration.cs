using System.Numerics;
using Engine.Core;
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// A card that gives a decoration: its icon, its name and the café it belongs to; an owned decoration opens in the
/// café's editor once it is unlocked.
/// </summary>
public sealed class UIAlbumPreviewDecoration : UIAlbumPreview
{
    public const string TitleTerm = "@ui/Album/preview/decoration";

    public const string LocationTextName = "Album Preview Location";

    /// <summary>The decoration reward's icon.</summary>
    public Image? _decorationImage;

    /// <summary>The decoration's name line.</summary>
    public UIText? _nameText;

    /// <summary>The café the decoration belongs to.</summary>
    public LocalizedText? _locationText;

    /// <summary>The decoration's name, on the preview's name line.</summary>
    public LocalizedText? _decorationNameText;

    /// <summary>How long an owned but locked decoration waits before its unlock tooltip pops up.</summary>
    public float _toolTipDelayInSeconds = 0.5f;

    private CafeDatabaseFacade? _cafeDatabaseFacade;
    private DecorationDatabaseFacade? _decorationDatabaseFacade;
    private PlayerDataSpriteGetter? _playerDataSpriteGetter;
    private RewardsManager? _rewardsManager;
    private DecorationInventorySystem? _decorationInventorySystem;
    private IAlbumSystemSaveData? _albumSaveDataSystem;

    /// <summary>The card's first reward: the reward set whose icon shows.</summary>
    private IPlayerTransactionData? _rewardTransaction;

    /// <summary>The decoration behind that reward set.</summary>
    private IPlayerTransactionData? _decorationTransaction;

    protected override float UnlockTooltipDelay => _toolTipDelayInSeconds;

    public static void Compose(SceneObject root)
    {
        var screen = ComposePreview<UIAlbumPreviewDecoration>(root, TitleTerm, ButtonIcons.Decor, out var picture, out var name);
        screen._decorationImage = picture;
        screen._nameText = name;
        if (name.SceneObject.Transform.Parent is not { } panel)
        {
            return;
        }

        // The name, the café under it and the unlock tooltip under both, between the stars and the buttons.
        ScreenComposer.Place(name.SceneObject, new Vector2(0.05f, 0.225f), new Vector2(0.95f, 0.28f));
        screen._decorationNameText = name.SceneObject.AddComponent<LocalizedText>();
        var location = ScreenComposer.Text(panel, LocationTextName, 18, TextAnchor.MiddleCenter);
        ScreenComposer.Place(location.SceneObject, new Vector2(0.05f, 0.185f), new Vector2(0.95f, 0.225f));
        screen._locationText = location.SceneObject.AddComponent<LocalizedText>();
        if (screen._unlockTooltip is not null)
        {
            ScreenComposer.Place(screen._unlockTooltip.SceneObject, new Vector2(0.05f, 0.14f), new Vector2(0.95f, 0.185f));
        }
    }

    protected override async Task OnUISceneInit()
    {
        ResolveServices();
        await base.OnUISceneInit();
    }

    public override void SetCardPreview(AlbumCard card)
    {
        ResolveServices();
        _rewardTransaction = card.Rewards.FirstOrDefault();
        if (_rewardTransaction is null)
        {
            _decorationTransaction = null;
            ShowNames(null);
            SetPreviewButton(false, false);
            return;
        }

        _decorationTransaction = _rewardsManager?.GetRewardData(_rewardTransaction.DataStringValue)?.RewardData?.FirstOrDefault();
        ShowNames(_decorationTransaction?.DataStringValue);
        var unlocked = _decorationTransaction is not null && _decorationInventorySystem?.IsDecorationAlreadyUnlockedDecorationTransaction(_decorationTransaction) == true;
        SetPreviewButton(HeldCopies(_albumSaveDataSystem, card) > 0, unlocked);
        ShowIconAsync(_rewardTransaction).Forget(nameof(UIAlbumPreviewDecoration));
    }

    /// <summary>The decoration's name term and its café's name term, or none for a decoration the tables do not hold.</summary>
    public static (string? Name, string? Location) NameTerms(string? decorationID, DecorationDatabaseFacade? decorations, CafeDatabaseFacade? cafes)
    {
        if (string.IsNullOrEmpty(decorationID) || decorations is null)
        {
            return (null, null);
        }

        var cafe = decorations.GetDecorationLocationDatabaseData(decorationID)?.LocationID;
        return (decorations.GetDecorationDatabaseData(decorationID)?.LocalizedNameID, cafe is null ? null : cafes?.GetCafeDatabaseData(cafe)?.LocationNameID);
    }

    protected override void ReleaseAsset()
    {
        if (_rewardTransaction is not null)
        {
            _playerDataSpriteGetter?.ReleaseAddressableAsset(_rewardTransaction.DataStringValue);
            _rewardTransaction = null;
            _decorationTransaction = null;
        }
    }

    private void ResolveServices()
    {
        _cafeDatabaseFacade ??= DIResolver.GetObject<CafeDatabaseFacade>();
        _decorationDatabaseFacade ??= DIResolver.GetObject<DecorationDatabaseFacade>();
        _playerDataSpriteGetter ??= DIResolver.GetObject<PlayerDataSpriteGetter>();
        _rewardsManager ??= DIResolver.GetObject<RewardsManager>();
        _decorationInventorySystem ??= DIResolver.GetObject<DecorationInventorySystem>();
        _albumSaveDataSystem ??= DIResolver.GetObject<IAlbumSystemSaveData>();
    }

    private void ShowNames(string? decorationID)
    {
        var (name, location) = NameTerms(decorationID, _decorationDatabaseFacade, _cafeDatabaseFacade);
        ShowTerm(_decorationNameText, _nameText, name);
        ShowTerm(_locationText, _locationText?.SceneObject.GetComponent<UIText>(), location);
    }

    private async Task ShowIconAsync(IPlayerTransactionData reward)
    {
        if (_playerDataSpriteGetter is { } sprites)
        {
            ShowIcon(_decorationImage, await sprites.GetSprite(reward));
        }
    }
}
