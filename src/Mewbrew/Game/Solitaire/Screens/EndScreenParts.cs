using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// The art and the labelled figures the level's end screens share: the stars earned and not earned, the star chest, and
/// a figure shown beside its icon under a short label.
/// </summary>
public static class EndScreenParts
{
    public const string EarnedStarSprite = "win-star-earned";
    public const string EmptyStarSprite = "win-star-empty";
    public const string StarChestSprite = "star-chest";
    public const string CoinSprite = RewardPopupTemplates.CoinIconSprite;
    public const string BulbSprite = ButtonIcons.Bulbs;
    public const string PointsSprite = "leaderboard-title-trophy";

    public const string CoinsTerm = "@ui/Solitaire/win/coins";
    public const string StarsTerm = "@ui/Solitaire/win/stars";
    public const string BulbsTerm = "@ui/Solitaire/win/bulbs";
    public const string CoinsWonTerm = "@ui/Solitaire/win/coins_won";
    public const string BulbsWonTerm = "@ui/Solitaire/win/bulbs_won";
    public const string PointsWonTerm = "@ui/Solitaire/win/points_won";
    public const string StarChestTerm = "@ui/Solitaire/win/star_chest";

    public static readonly Color CounterColor = Color.FromHex("#5A4032");
    public static readonly Color RowColor = new(0.35f, 0.25f, 0.2f, 0.75f);
    public static readonly Color LabelColor = Color.FromHex("#F6E7D2");
    public static readonly Color FigureColor = Color.FromHex("#FFD968");
    public static readonly Color BarColor = Color.FromHex("#2E1D3F");
    public static readonly Color BarFillColor = Color.FromHex("#F0A81F");

    /// <summary>
    /// A top counter: a pill with the icon at its left, the short label above the figure beside it. Answers the pill
    /// and the figure's text.
    /// </summary>
    public static (SceneObject Pill, UIText Figure) Counter(Transform parent, string name, string sprite, string labelTerm, Vector2 anchorMin, Vector2 anchorMax)
    {
        var pill = ScreenParts.Box(parent, name, CounterColor);
        ScreenParts.Place(pill, anchorMin, anchorMax);
        pill.GetComponent<Image>()!.RaycastTarget = false;
        ButtonIcons.Icon(pill.Transform, name + " Icon", sprite, new Vector2(0.03f, 0.1f), new Vector2(0.3f, 0.9f));
        var label = ScreenParts.Term(pill.Transform, name + " Label", labelTerm, 15, LabelColor, new Vector2(0.32f, 0.56f), new Vector2(0.97f, 0.96f));
        ((UIText)label.Target!).Alignment = TextAnchor.MiddleLeft;
        var figure = ScreenParts.Text(pill.Transform, name + " Text", "0", 24, Color.FromHex("#FFFFFF"), new Vector2(0.32f, 0.04f), new Vector2(0.97f, 0.6f));
        figure.Alignment = TextAnchor.MiddleLeft;
        return (pill, figure);
    }

    /// <summary>
    /// A reward row: a band with the icon at its left, the short label, and the figure at its right end; a multiplier
    /// badge sits on its top right corner. Answers the figure's text.
    /// </summary>
    public static UIText Row(Transform group, string name, string sprite, string labelTerm, float figureSize) =>
        Row(group, name, sprite, labelTerm, figureSize, out _);

    /// <summary>The same row, handing back its icon for a screen that swaps it.</summary>
    public static UIText Row(Transform group, string name, string sprite, string labelTerm, float figureSize, out Image icon)
    {
        var band = ScreenParts.Box(group, name + " Band", RowColor);
        ScreenParts.Place(band, Vector2.Zero, Vector2.One);
        band.GetComponent<Image>()!.RaycastTarget = false;
        icon = ButtonIcons.Icon(band.Transform, name + " Icon", sprite, new Vector2(0.02f, 0.1f), new Vector2(0.17f, 0.9f));
        var label = ScreenParts.Term(band.Transform, name + " Label", labelTerm, 22, LabelColor, new Vector2(0.19f, 0f), new Vector2(0.62f, 1f));
        ((UIText)label.Target!).Alignment = TextAnchor.MiddleLeft;
        var figure = ScreenParts.Text(band.Transform, name + " Text", "0", figureSize, FigureColor, new Vector2(0.6f, 0f), new Vector2(0.8f, 1f));
        figure.Alignment = TextAnchor.MiddleRight;
        return figure;
    }

    /// <summary>A star slot: the empty star, with the earned one over it, hidden until lit. Answers (empty, earned).</summary>
    public static (SceneObject Empty, SceneObject Earned) Star(Transform parent, string name)
    {
        var empty = ButtonIcons.Icon(parent, name + " Empty", EmptyStarSprite, Vector2.Zero, Vector2.One).SceneObject;
        var earned = ButtonIcons.Icon(parent, name + " Earned", EarnedStarSprite, Vector2.Zero, Vector2.One).SceneObject;
        earned.SetActive(false);
        return (empty, earned);
    }
}
