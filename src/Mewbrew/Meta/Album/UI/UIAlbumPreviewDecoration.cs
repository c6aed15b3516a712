using System.Numerics;
using Engine.Core;
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// A card that gives a decoration: its icon, its name and the café it belongs to; an owned decoration opens in the
/// café's editor once it is unlocked.
/// </summary>
public sealed class UIAlbumPreviewDecoration : UIAlbumPreview
{
    public const string TitleTerm = "@ui/Album/preview/decoration";

    public const string LocationTextName = "Album Preview Location";

    /// <summary>The café the decoration belongs to.</summary>
    public LocalizedText? _locationText;

    /// <summary>The decoration's name, on the preview's name line.</summary>
    public LocalizedText? _decorationNameText;

    private string? _loadedIcon;

    public static void Compose(SceneObject root)
    {
        var screen = ComposePreview<UIAlbumPreviewDecoration>(root, TitleTerm, ButtonIcons.Decor);
        if (screen._nameText?.SceneObject is not { } name || name.Transform.Parent is not { } panel)
        {
            return;
        }

        // The name, the café under it and the unlock tooltip under both, between the stars and the buttons.
        ScreenComposer.Place(name, new Vector2(0.05f, 0.225f), new Vector2(0.95f, 0.28f));
        screen._decorationNameText = name.AddComponent<LocalizedText>();
        var location = ScreenComposer.Text(panel, LocationTextName, 18, TextAnchor.MiddleCenter);
        ScreenComposer.Place(location.SceneObject, new Vector2(0.05f, 0.185f), new Vector2(0.95f, 0.225f));
        screen._locationText = location.SceneObject.AddComponent<LocalizedText>();
        if (screen._unlockTooltip is not null)
        {
            ScreenComposer.Place(screen._unlockTooltip.SceneObject, new Vector2(0.05f, 0.14f), new Vector2(0.95f, 0.185f));
        }
    }

    public override void SetCardPreview(AlbumCard card)
    {
        if (card.Rewards.FirstOrDefault() is not { } reward)
        {
            ShowNames(null);
            SetPreviewButton(false, false);
            return;
        }

        var decoration = DIResolver.GetObject<RewardsManager>()?.GetRewardData(reward.DataStringValue)?.RewardData?.FirstOrDefault();
        ShowNames(decoration?.DataStringValue);
        var unlocked = decoration is not null && DIResolver.GetObject<DecorationInventorySystem>()?.IsDecorationAlreadyUnlockedDecorationTransaction(decoration) == true;
        SetPreviewButton(HeldCopies(card) > 0, unlocked);
        _loadedIcon = reward.DataStringValue;
        ShowIconAsync(reward).Forget(nameof(UIAlbumPreviewDecoration));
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
        if (_loadedIcon is not null)
        {
            DIResolver.GetObject<PlayerDataSpriteGetter>()?.ReleaseAddressableAsset(_loadedIcon);
            _loadedIcon = null;
        }
    }

    private void ShowNames(string? decorationID)
    {
        var (name, location) = NameTerms(decorationID, DIResolver.GetObject<DecorationDatabaseFacade>(), DIResolver.GetObject<CafeDatabaseFacade>());
        ShowTerm(_decorationNameText, _nameText, name);
        ShowTerm(_locationText, _locationText?.SceneObject.GetComponent<UIText>(), location);
    }

    /// <summary>A term is shown in the current language and follows a change of language; no term leaves the line empty.</summary>
    private static void ShowTerm(LocalizedText? localized, UIText? text, string? term)
    {
        if (localized is not null)
        {
            localized.Term = term ?? string.Empty;
        }

        if (string.IsNullOrEmpty(term) && text is not null)
        {
            text.Text = string.Empty;
        }
    }

    private async Task ShowIconAsync(Velmora.PlayerData.IPlayerTransactionData reward)
    {
        if (DIResolver.GetObject<PlayerDataSpriteGetter>() is { } sprites)
        {
            ShowIcon(await sprites.GetSprite(reward));
        }
    }
}
