/*
 * Follows the rating dialog from entering the café to its result window, using a café hub bed with
 * a small inline configuration. EnterAtLevel sets the player's level, clears the shown flag and
 * enters the café; the tests then read the UI manager's current state to see which window was
 * offered. Choices are made through the star toggles, and the host is stepped to let the delayed
 * change of state happen. The beds rest on static state, so one must be disposed before the next
 * is made.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Cafe.RateUs;

/// <summary>The rating dialog the café's entry rules offer once the trigger level is reached.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeRateUsTests
{
    /// <summary>
    /// The dialog is due from level 3, four stars or more count as a good rating, and a rating pays
    /// 50 coins.
    /// </summary>
    private const string Config = """{ "RATE_US_LEVEL_TRIGGER": 3, "RATE_US_STAR_THRESHOLD": 4, "RATE_US_COIN_REWARD": 50 }""";

    /// <summary>
    /// The level and the shown flag are written before the café is entered, because the entry rules
    /// read them then. The caller owns the returned bed and must dispose it.
    /// </summary>
    private static CafeHubBed EnterAtLevel(int level)
    {
        var bed = new CafeHubBed(Config);
        bed.Statics.Run(() => Engine.Assets.AssetSystem.InitializeAsync().Task);
        var container = StaticContainer.ProjectContainer;
        // Installed only when the container does not hold one yet, so a manager the bed already
        // provides is kept.
        if (!container.IsTypeExist<PlayerDataTransactionManager>())
        {
            container.Install(new PlayerDataTransactionManager(new PlayerTransactionResolverMap(DIResolver.GetObject<PlayerDataGetter>()!, DIResolver.GetObject<PlayerDataMutator>()!)));
        }

        bed.PlayerData.solitaireLevel.Value = level;
        bed.PlayerData.rateUsWindowShown.Value = false;
        bed.EnterCafe();
        bed.Statics.Host.Step(5);
        return bed;
    }

    /// <summary>
    /// Star counts start at 1 and the list at 0, so 4 stars switches on the toggle at index 3.
    /// </summary>
    private static void Choose(UIRateUs window, int stars) => window.Stars[stars - 1].GetComponent<Toggle>()!.IsOn = true;

    [Fact]
    public void Below_the_trigger_level_or_once_shown_the_dialog_is_not_offered()
    {
        using (var below = EnterAtLevel(2))
        {
            Assert.IsType<CafeDefaultState>(below.UIManager.CurrentState);
        }

        // Built by hand because EnterAtLevel would reset the shown flag. Level 5 is past the
        // trigger, so only the flag can hold the dialog back.
        using var bed = new CafeHubBed(Config);
        bed.PlayerData.solitaireLevel.Value = 5;
        bed.PlayerData.rateUsWindowShown.Value = true;
        bed.EnterCafe();
        Assert.IsType<CafeDefaultState>(bed.UIManager.CurrentState);
    }

    /// <summary>
    /// Three stars falls just below the threshold of 4 and leads to support; 4 and 5 lead to the
    /// store.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void A_choice_fills_the_stars_locks_them_and_opens_the_result_with_store_or_support(int stars, bool good)
    {
        using var bed = EnterAtLevel(3);
        Assert.IsType<CafeRateUsState>(bed.UIManager.CurrentState);
        var window = FrameworkSceneSet.FindInScene<UIRateUs>(SceneNames.CAFE);
        var coins = bed.PlayerData.coin.Value;

        Choose(window, stars);
        // A second choice after the first must change nothing: the stars, the stored rating and
        // the result all keep the first value.
        Choose(window, 1);

        // For 3 stars the expected images are on, on, on, off, off.
        Assert.Equal(Enumerable.Range(1, 5).Select(k => k <= stars), window.StarImages.Select(image => image!.ActiveSelf));
        Assert.All(window.Stars, star => Assert.False(star.GetComponent<Toggle>()!.Interactable));
        Assert.Equal(stars, bed.UIData.RateUs_Stars.Value);
        // Two frames later the rating window is still open, so the filled stars stay visible for a
        // while before the result replaces them.
        bed.Statics.Host.Step(2);
        Assert.IsType<CafeRateUsState>(bed.UIManager.CurrentState);

        bed.Statics.Host.Step(40);

        Assert.IsType<CafeRateUsResultState>(bed.UIManager.CurrentState);
        var result = FrameworkSceneSet.FindInScene<UIRateUsResult>(SceneNames.CAFE);
        Assert.Equal(good, result.GoToStoreButton!.SceneObject.ActiveSelf);
        Assert.Equal(good, result.FullStarTextContent!.ActiveSelf);
        Assert.Equal(!good, result.ContactUsButton!.SceneObject.ActiveSelf);
        Assert.Equal(!good, result.NonFullStarTextContent!.ActiveSelf);
        // The reward does not depend on the rating: a poor one earns the same 50 coins.
        Assert.Equal(coins + 50, bed.PlayerData.coin.Value);
        Assert.True(bed.PlayerData.rateUsWindowShown.Value);
    }

    [Fact]
    public void Back_in_the_rating_window_marks_it_shown_and_returns_to_the_cafe_without_coins()
    {
        using var bed = EnterAtLevel(3);
        var state = Assert.IsType<CafeRateUsState>(bed.UIManager.CurrentState);
        var coins = bed.PlayerData.coin.Value;

        Assert.True(state.OnBackButton());
        bed.Statics.Host.Step(40);

        Assert.True(bed.PlayerData.rateUsWindowShown.Value);
        Assert.IsType<CafeDefaultState>(bed.UIManager.CurrentState);
        Assert.Equal(coins, bed.PlayerData.coin.Value);
    }
}
