using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// A card's name, written in the band its art leaves free below the picture; a card the texts do not name shows no line
/// rather than a raw key.
/// </summary>
public static class AlbumCardNameLabel
{
    public const string TermPrefix = "@ui/Album/card/";
    public const string LabelName = "Card Name";

    /// <summary>Where the name sits on the card art (its free band, as a share of the art's height).</summary>
    public static readonly Vector2 BandMin = new(0.1f, 0.04f);
    public static readonly Vector2 BandMax = new(0.9f, 0.2f);

    public static readonly Color InkColor = Color.FromHex("#4A3426");

    /// <summary>
    /// The card's name term: a card that gives an outfit or a decoration is named by it (it shows that item's picture),
    /// any other by its art; none for a card the texts do not name.
    /// </summary>
    public static string? Term(AlbumCard? card)
    {
        if (card is null)
        {
            return null;
        }

        var rewards = card.HasRewards ? DIResolver.GetObject<RewardsManager>(silent: true) : null;
        if (rewards is not null && RewardUtility.GetRedeemableRewardCategory(rewards.GetRedeemableRewardType(card.Rewards)) is RedeemableRewardType.Skin or RedeemableRewardType.Decoration)
        {
            foreach (var reward in card.Rewards)
            {
                if (rewards.GetRewardData(reward)?.NameLocalizationKey is { Length: > 0 } itemName && Translations.TryTranslate(itemName, out _))
                {
                    return itemName;
                }
            }
        }

        return card.AssetKey.Length > 0 && Translations.TryTranslate(TermPrefix + card.AssetKey, out _) ? TermPrefix + card.AssetKey : null;
    }

    /// <summary>A one-line label in the art's band of <paramref name="art"/>, shrinking to fit a long name.</summary>
    public static LocalizedText Compose(Transform art, float fontSize)
    {
        ArgumentNullException.ThrowIfNull(art);
        var text = ScreenComposer.Text(art, LabelName, fontSize, TextAnchor.MiddleCenter);
        (text.Color, text.WordWrap, text.MinimumFontSize, text.RichText) = (InkColor, false, Math.Max(6f, fontSize * 0.5f), false);
        ScreenComposer.Place(text.SceneObject, BandMin, BandMax);
        return text.SceneObject.AddComponent<LocalizedText>();
    }

    /// <summary>Shows the card's name, or hides the line for a card without one.</summary>
    public static void Show(LocalizedText? label, AlbumCard? card)
    {
        if (label is null)
        {
            return;
        }

        var term = Term(card);
        label.SceneObject.SetActive(term is not null);
        if (term is not null)
        {
            label.Term = term;
        }
    }
}
