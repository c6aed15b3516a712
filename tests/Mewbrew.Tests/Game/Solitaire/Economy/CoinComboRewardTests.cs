/*
 * Checks what SolitaireCoinComboRewardSystem pays for successive takes while it runs beside a play
 * scene. A test calls Start, which hands the system its settings, activates it and only then
 * starts the bed, so the system is already active at the opening draw. The harness then takes,
 * undoes and draws cards, and the results come back through signals that the constructor records
 * in _paid and _broken. One test also passes a card animation manager and looks at the coin labels
 * that appear in the scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using static Mewbrew.Tests.Fixtures.GameLevels;

namespace Mewbrew.Tests.Game.Solitaire.Economy;

/// <summary>Coin combos on the real engine in the play-scene bed: entry cost 1500, normaliser 500, p = 0.5.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CoinComboRewardTests : IDisposable
{
    private readonly PlaySceneBed _bed = new(Row([Diamond + 4, Diamond + 5, Diamond + 6, Spade + 11], Diamond + 3, Diamond + 9, Clover + 1, Clover + 7));
    private readonly List<int> _paid = new();
    private readonly List<IDisposable?> _subscriptions = new();
    private readonly SolitaireCoinComboRewardSystem _combo = new();
    private int _broken;

    public CoinComboRewardTests()
    {
        // Lies 1000 above the normaliser of 500, which gives a combo base of 1. With p = 0.5 the
        // steps then pay 1 + 1 = 2, 1.5 + 2 = 3.5 → 4 and 1.75 + 3 = 4.75 → 5.
        _bed.BookKeeping.UsedLevelManifest!.EconomyProgression!.EntryCost = 1500;
        _subscriptions.Add(SolitaireSceneSignals.SolitaireGetCoinSignal.Listen((amount, type) =>
        {
            // The signal carries a coin type, so other rewards are left out and the exact lists in
            // the tests hold combo payments alone.
            if (type == InGameRewardCoinType.COMBO)
            {
                _paid.Add(amount);
            }
        }));
        _subscriptions.Add(SolitaireSceneSignals.OnSolitaireCoinComboBroken.Listen(() => _broken++));
    }

    public void Dispose()
    {
        foreach (var subscription in _subscriptions)
        {
            subscription?.Dispose();
        }

        // Deactivation runs while the bed still exists, since the system was constructed from the
        // bed's gameplay, undo and data objects.
        _bed.Config.Statics.Run(_combo.Deactivate);
        _bed.Dispose();
    }

    [Fact]
    public void Steps_pay_two_four_five_and_a_player_draw_breaks_the_combo_but_the_opening_draw_does_not()
    {
        Start(new SolitaireRewardSettings { ComboBaseNormalizer = 500, ComboIncrementRewardCoinPercentage = 0.5f });
        Assert.Equal(0, _broken);
        Assert.Equal(1500, _combo.LevelEntryCost);

        _bed.Harness.Take(1);
        _bed.Harness.Take(2);
        _bed.Harness.Take(3);
        Assert.Equal([2, 4, 5], _paid);

        _bed.Harness.Draw();
        Assert.Equal(1, _broken);
        Assert.Equal(0, _bed.BookKeeping.currentComboCoin.Value);
        Assert.Equal([2, 4, 5], _paid);
    }

    /// <summary>
    /// The undo sets the combo back from 2 to 1, so the retake reaches step 2 again and pays
    /// another 4, not the 5 of a third step.
    /// </summary>
    [Fact]
    public void An_undo_lowers_the_combo_without_taking_coins_back_and_the_retake_pays_again()
    {
        Start(new SolitaireRewardSettings { ComboBaseNormalizer = 500, ComboIncrementRewardCoinPercentage = 0.5f });
        _bed.Harness.Take(1);
        _bed.Harness.Take(2);
        var coins = _bed.Model.coin.Value;

        _bed.Harness.Undo.Undo();

        Assert.Equal(1, _bed.BookKeeping.currentComboCoin.Value);
        Assert.Equal(coins, _bed.Model.coin.Value);
        _bed.Harness.Take(2);
        Assert.Equal([2, 4, 4], _paid);
    }

    [Fact]
    public void Without_reward_settings_combos_pay_nothing_and_one_error_is_logged()
    {
        Start(null);

        _bed.Harness.Take(1);
        _bed.Harness.Take(2);

        // Each take still sends a payment, of 0 coins; the check after this one fails if the
        // second take logs the message again.
        Assert.Equal([0, 0], _paid);
        Assert.Single(_bed.Config.Statics.Errors, error => error == SolitaireCoinComboRewardSystem.NoRewardSettingsMessage);
    }

    [Fact]
    public void A_take_shows_its_step_coins_at_the_card_from_the_next_frame_and_each_take_its_own()
    {
        var animations = new SceneObject("Card Animations").AddComponent<CardViewAnimationManager>();
        CardViewAnimationContent.ApplyShipped(animations);
        // The template carries a CoinView of its own, yet Labels must be empty after the first
        // take, so the search has to pass over templates and find only the labels made from them.
        var template = SceneObject.CreateTemplate("Coin Label");
        var view = template.AddComponent<CoinView>();
        view.coinAmount = template.AddComponent<TextRenderer>();
        animations.CoinView = template;
        Start(new SolitaireRewardSettings { ComboBaseNormalizer = 500, ComboIncrementRewardCoinPercentage = 0.5f }, animations);

        TakeAndTellTheView(1, new Vector3(1f, 2f, 0f));
        Assert.Empty(Labels());
        _bed.Config.Statics.Host.Step();
        Assert.Equal([("2", new Vector3(1f, 2f, 0f))], Labels());

        TakeAndTellTheView(2, new Vector3(-1f, 2f, 0f));
        _bed.Config.Statics.Host.Step();
        // Sorted so that the order in which the labels are found does not matter; the first take's
        // label must still be there beside the second.
        Assert.Equal(["2", "4"], Labels().Select(label => label.Amount).Order());
    }

    private void TakeAndTellTheView(int card, Vector3 at)
    {
        _bed.Harness.Take(card);
        _bed.Config.Statics.Run(() =>
        {
            SolitaireSceneSignals.OnBoardCardTaken.Fire(at);
            return Task.CompletedTask;
        });
    }

    private static List<(string Amount, Vector3 At)> Labels() =>
        EngineObject.FindObjectsOfType<CoinView>().Select(label => (label.coinAmount!.Text, label.Transform.Position)).ToList();

    private void Start(SolitaireRewardSettings? settings, CardViewAnimationManager? animations = null)
    {
        _combo.Construct(_bed.Harness.Gameplay, _bed.Harness.Undo, _bed.BookKeeping, _bed.Get<SolitairePlayerDataHandler>(), settings,
            _bed.Get<SolitaireEconomyManager>(), animations);
        // Activation has to come before the bed starts, or the opening draw would pass unseen and
        // the check that it breaks no combo would prove nothing.
        _bed.Config.Statics.Run(_combo.Activate);
        _bed.Start();
    }
}
