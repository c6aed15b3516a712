/*
 * Greets the player with the current season's banner and turns its two buttons into published
 * player actions. Activation wires the buttons, then starts UpdateSeasonImage, which finds the
 * banner by the season's asset key and shows it once loaded. The buttons do not wait for the
 * banner, so the window can be left while it is still loading.
 */
using Engine.Core;
using Engine.Logging;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The greeting of a new season: its banner, continue (to the pass) and close.</summary>
public sealed class UISceneSeasonPassStart : UISceneBase
{
    public const string ScreenName = "UISceneSeasonPassStart";
    public const string EmptyAssetKeyError = "Season pass asset key is empty";

    public Image? SeasonImage;
    public Button? ContinueButton;
    public Button? CloseButton;

    private SeasonPassSystem? _seasonPassSystem;

    /// <summary>
    /// Looks the system up again on each read until one is found, so a system bound after
    /// OnUISceneInit is still picked up.
    /// </summary>
    private SeasonPassSystem? SeasonPass => _seasonPassSystem ??= DIResolver.GetObject<SeasonPassSystem>();

    /// <summary>The latest banner update, for callers that wait on it.</summary>
    public Task? CurrentImageUpdate { get; private set; }

    protected override Task OnUISceneInit()
    {
        _seasonPassSystem = DIResolver.GetObject<SeasonPassSystem>();
        return base.OnUISceneInit();
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        if (ContinueButton is not null)
        {
            uiDisposables.Add(ContinueButton.OnClick.SetupListener(GoToSeasonPass));
        }

        if (CloseButton is not null)
        {
            uiDisposables.Add(CloseButton.OnClick.SetupListener(CloseWindow));
        }

        CurrentImageUpdate = UpdateSeasonImage();
    }

    public static void GoToSeasonPass() => AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_SEASON_PASS);

    public static void CloseWindow() => AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);

    public async Task UpdateSeasonImage()
    {
        // Hidden first, so no earlier picture shows during the load; it stays hidden when the key
        // is empty or no banner comes back.
        SeasonImage?.SceneObject.SetActive(false);
        var key = SeasonPass?.CurrentSeason?.AssetsKey;
        if (string.IsNullOrEmpty(key))
        {
            Log.Error(EmptyAssetKeyError);
            return;
        }

        var banner = await SeasonPassScreenTemplates.GetSeasonBanner(key);
        if (SeasonImage is not null && banner is not null)
        {
            SeasonImage.Sprite = banner;
            SeasonImage.SceneObject.SetActive(true);
        }
    }
}
