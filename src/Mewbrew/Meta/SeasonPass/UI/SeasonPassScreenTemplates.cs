using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>The season pass screen composed in code: header with the level badge and bar, the milestone rows, claim-all and close.</summary>
public static class SeasonPassScreenTemplates
{
    public const string ScreenKey = "UICafeSeasonPass";
    public const string CloseButtonName = "Season Pass Close Button";
    public const string BadgeIcon = "season-pass-badge";
    public const string LockIcon = "season-pass-lock";
    public const string TickIcon = "season-pass-tick";
    public const string CrownIcon = "season-pass-crown";
    public const string BannerIcon = "season-pass-banner";

    public static readonly Color RowColor = Color.FromHex("#EBD6BA");
    public static readonly Color CurrentRowColor = Color.FromHex("#F7E3A1");
    public static readonly Color FreeCellColor = Color.FromHex("#FFF6E8");
    public static readonly Color PaidCellColor = Color.FromHex("#E6D3F2");

    /// <summary>The picture of a reward: coins show the coin, anything else the gift.</summary>
    public static string RewardIcon(IPlayerTransactionData? reward) =>
        reward?.DataKey == "INT_COIN" ? ButtonIcons.Coin : ButtonIcons.StarterPack;

    /// <summary>The banner of a season's theme, from the theme itself; the shared banner when the theme has none.</summary>
    public static async Task<Sprite?> GetSeasonBanner(string assetsKey)
    {
        if (string.IsNullOrEmpty(assetsKey))
        {
            return null;
        }

        var themed = Velmora.DIResolver.GetObject<SeasonPassAssetGetter>(silent: true) is { } getter ? await getter.GetCurrentSeasonPassBanner(assetsKey) : null;
        return themed ?? Resources.Load<Sprite>(BannerIcon);
    }

    public static void Build(SceneObject root)
    {
        var screen = ScreenComposer.Screen<UISceneSeasonPass>(root, FeatureWindowTemplates.SeasonPassTitleTerm, out var panel, new Vector2(0.06f, 0.1f), new Vector2(0.94f, 0.9f));
        Compose(screen, panel);
        screen.CloseButton = ButtonIcons.Button(panel, CloseButtonName, ScreenComposer.ButtonColor, ButtonIcons.Close);
        ScreenComposer.Place(screen.CloseButton.SceneObject, new Vector2(0.05f, 0.04f), new Vector2(0.2f, 0.16f));
    }

    /// <summary>The header, the milestone rows, the empty message and claim-all, in the stand-alone screen or the mission window's page.</summary>
    public static void Compose(UISceneSeasonPass screen, Transform panel)
    {

        var header = ScreenComposer.Empty(panel, "Season Pass Header");
        ScreenComposer.Place(header, new Vector2(0.04f, 0.76f), new Vector2(0.96f, 0.86f));
        var crown = ButtonIcons.Icon(header.Transform, "Season Pass Crown", CrownIcon, new Vector2(0f, 0.05f), new Vector2(0.1f, 0.95f));
        crown.SceneObject.AddComponent<UISeasonPassThemeImage>().Target = crown;
        var badge = ScreenComposer.Empty(header.Transform, "Season Pass Level Badge");
        ScreenComposer.Place(badge, new Vector2(0.11f, 0f), new Vector2(0.24f, 1f));
        screen.LevelBadge = ButtonIcons.Icon(badge.Transform, "Badge", BadgeIcon, Vector2.Zero, Vector2.One);
        screen.LevelText = ScreenComposer.Text(badge.Transform, "Season Pass Level", 24, TextAnchor.MiddleCenter);
        screen.LevelText.Color = Color.White;
        ScreenComposer.Place(screen.LevelText.SceneObject, Vector2.Zero, Vector2.One);

        var bar = ScreenComposer.Box(header.Transform, "Season Pass Bar", ScreenComposer.InkColor);
        ScreenComposer.Place(bar, new Vector2(0.27f, 0.3f), new Vector2(0.8f, 0.7f));
        var fill = ScreenComposer.Box(bar.Transform, "Season Pass Bar Fill", Color.FromHex("#F2C230"));
        ScreenComposer.Place(fill, Vector2.Zero, new Vector2(0.001f, 1f));
        screen.BarFill = fill.GetComponent<RectTransform>();
        screen.PointsText = ScreenComposer.Text(header.Transform, "Season Pass Points", 22, TextAnchor.MiddleCenter);
        ScreenComposer.Place(screen.PointsText.SceneObject, new Vector2(0.8f, 0f), new Vector2(1f, 1f));

        var rows = ScreenComposer.Empty(panel, "Season Pass Rows");
        ScreenComposer.Place(rows, new Vector2(0.04f, 0.2f), new Vector2(0.96f, 0.74f));
        screen.RowHolder = rows.Transform;

        screen.EmptyText = ScreenComposer.Text(panel, "Season Pass Empty", 24, TextAnchor.MiddleCenter);
        screen.EmptyText.SceneObject.AddComponent<LocalizedText>().Term = UISceneSeasonPass.NoSeasonTerm;
        ScreenComposer.Place(screen.EmptyText.SceneObject, new Vector2(0.06f, 0.3f), new Vector2(0.94f, 0.6f));

        screen.ClaimAllButton = ButtonIcons.Button(panel, UISceneSeasonPass.ClaimAllButtonName, ScreenComposer.ButtonColor, ButtonIcons.StarChest);
        ScreenComposer.Place(screen.ClaimAllButton.SceneObject, new Vector2(0.8f, 0.04f), new Vector2(0.95f, 0.16f));
    }
}
