/*
 * Drives currency counters through model changes, reward signals and stepped time, and checks what
 * their labels show at each point. Counter builds the widget with its label, and Store seeds the
 * cached previous and current amounts that a count starts from, so tests with particular amounts
 * call it before building a counter. The bed holds the model, the bookkeeping and the clock, and a
 * count is followed by stepping that bed. GameSignal is reached through static members, so the
 * class runs in the collection for static state.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.UI.Widgets;

[Collection(StaticStateCollection.Name)]
public sealed class UICurrencyTests : IDisposable
{
    private const string Coin = "INT_COIN";
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case starts on its own
    /// bed.
    /// </summary>
    private readonly WidgetBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_coin_change_counts_from_the_stored_amount_and_ends_exactly_on_the_new_one()
    {
        // Previous 80 and current 100 differ so that the assertions can tell them apart: the new
        // label shows 100, while the change to 250 puts it back to 80, where the count begins.
        Store(80, 100);
        _bed.Model.coin.Value = 100;
        var (counter, label) = Counter(Coin);
        Assert.Equal("100", label.Text);

        _bed.Model.coin.Value = 250;
        Assert.Equal("80", label.Text);
        _bed.StepSeconds(0.15);
        // The label text carries thousands separators, so commas go before the invariant parse. At
        // 0.15 s the count must be strictly between its ends; at 0.45 s it must be over.
        var middle = double.Parse(label.Text.Replace(",", string.Empty), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(middle, 101, 249);
        _bed.StepSeconds(0.3);
        Assert.Equal("250", label.Text);
        // PrevValue ends on 100, the amount held before the change, and not on the 80 the label
        // counted from.
        Assert.Equal(100, counter.PrevValue);
        Assert.Equal(250, counter.CurrVal);
    }

    [Fact]
    public void A_pending_key_keeps_the_old_amount_until_its_reward_has_arrived()
    {
        Store(100, 100);
        _bed.Model.coin.Value = 100;
        var (_, label) = Counter(Coin);
        _bed.BookKeeping.uiCollectReward_pendingParticleKey.Add(Coin);

        _bed.Model.coin.Value = 300;
        // A full second is longer than a normal count takes, so a label still at 100 shows that
        // the count is held back and not just slow.
        _bed.StepSeconds(1);
        Assert.Equal("100", label.Text);

        // The key leaves the pending collection before the signal fires, so the counter finds
        // nothing pending for it when the signal arrives.
        _bed.BookKeeping.uiCollectReward_pendingParticleKey.Remove(Coin);
        GameSignal.uiRewardCollectedSignal.Fire(Coin);
        _bed.StepSeconds(0.5);
        Assert.Equal("300", label.Text);
    }

    /// <summary>
    /// Both rows store 50 as the previous amount. With 50 stored as current, the signal's own 100
    /// becomes the start; with 180 stored, the target is already the current amount, so the stored
    /// 50 is used instead.
    /// </summary>
    [Theory]
    [InlineData(50, 100, 100)]
    [InlineData(180, 50, 50)]
    public void The_partial_signal_counts_over_its_duration(double storedCurrent, double expectedPrev, double countFrom)
    {
        Store(50, storedCurrent);
        _bed.Model.coin.Value = (long)storedCurrent;
        var (counter, label) = Counter(Coin);

        GameSignal.uiRewardCollectedPartialSignalWithAnimationTime.Fire(Coin, 100, 180, 1f);
        Assert.Equal(expectedPrev, counter.PrevValue);
        Assert.Equal(180, counter.CurrVal);
        Assert.Equal(MewbrewNumberFormat.ConvertToFormattedCurrency(countFrom), label.Text);
        // The signal asks for 1 s: at 0.5 s the count must still be running, and at 1.1 s it must
        // have ended.
        _bed.StepSeconds(0.5);
        Assert.NotEqual("180", label.Text);
        _bed.StepSeconds(0.6);
        Assert.Equal("180", label.Text);
    }

    [Fact]
    public void Two_counters_of_one_key_count_from_the_same_stored_amounts()
    {
        _bed.Model.coin.Value = 100;
        var (_, first) = Counter(Coin);
        var (_, second) = Counter(Coin);
        var seen = new List<(string, string)>();

        _bed.Model.coin.Value = 200;
        for (var frame = 0; frame < 30; frame++)
        {
            // Both labels are recorded after each frame because they share the stored amounts of
            // one key: if one counter's update shifted the other's start, the pairs would differ
            // mid-count even though both end on 200.
            _bed.Step();
            seen.Add((first.Text, second.Text));
        }

        Assert.All(seen, pair => Assert.Equal(pair.Item1, pair.Item2));
        Assert.Equal("200", first.Text);
    }

    [Fact]
    public void The_name_shows_at_once_and_an_unhandled_key_shows_its_stored_amount()
    {
        _bed.Model.playerName.Value = "Mira";
        var (_, name) = Counter("STRING_PLAYER_NAME");
        Assert.Equal("Mira", name.Text);
        _bed.Model.playerName.Value = "<b>Tomo</b>";
        // With rich text off, the tags in a player's name appear as typed instead of styling the
        // label.
        Assert.Equal("<b>Tomo</b>", name.Text);
        Assert.False(name.RichText);

        var (_, unknown) = Counter("INT_UNKNOWN");
        Assert.Equal("0", unknown.Text);
        _bed.BookKeeping.uiCurrency_cachedCurrVal["INT_OTHER"] = 1234;
        var (_, stored) = Counter("INT_OTHER");
        Assert.Equal("1,234", stored.Text);
    }

    [Fact]
    public void After_the_first_finished_count_the_fly_in_signals_no_longer_reach_the_counter()
    {
        _bed.Model.coin.Value = 100;
        var (_, label) = Counter(Coin);
        _bed.Model.coin.Value = 200;
        _bed.StepSeconds(0.5);

        GameSignal.collectRewardUISignal.Fire(new UICollectRewardData(new PlayerTransactionData(Coin, 1, null), default, true));
        GameSignal.collectManyRewardUISignal.Fire([new UICollectRewardData(new PlayerTransactionData(Coin, 1, null), default, true)]);
        Assert.Equal("200", label.Text);
    }

    [Fact]
    public void A_change_mid_count_counts_on_from_the_last_target_and_a_later_change_counts_again()
    {
        _bed.Model.coin.Value = 100;
        var (_, label) = Counter(Coin);

        _bed.Model.coin.Value = 200;
        _bed.StepSeconds(0.15);
        // The second change comes while the label is between 100 and 200, yet the new count starts
        // from the target 200, which is why 0.15 s later the amount must lie within 201 to 299.
        _bed.Model.coin.Value = 300;
        _bed.StepSeconds(0.15);
        Assert.InRange(double.Parse(label.Text, System.Globalization.CultureInfo.InvariantCulture), 201, 299);
        _bed.StepSeconds(0.3);
        Assert.Equal("300", label.Text);

        _bed.Model.coin.Value = 1310;
        _bed.StepSeconds(0.5);
        Assert.Equal("1,310", label.Text);
    }

    [Fact]
    public void Destroying_a_counter_mid_count_leaves_its_label_untouched()
    {
        _bed.Model.coin.Value = 100;
        var (counter, label) = Counter(Coin);
        _bed.Model.coin.Value = 900;
        _bed.StepSeconds(0.1);
        var shown = label.Text;

        EngineObject.Destroy(counter);
        _bed.StepSeconds(1);
        Assert.Equal(shown, label.Text);
        // The stored amount is already 900 although the count never finished, so it does not
        // depend on the label reaching its target.
        Assert.Equal(900, _bed.BookKeeping.uiCurrency_cachedCurrVal[Coin]);
    }

    private void Store(double previous, double current)
    {
        _bed.BookKeeping.uiCurrency_cachedPrevVal[Coin] = previous;
        _bed.BookKeeping.uiCurrency_cachedCurrVal[Coin] = current;
    }

    private (UICurrency Counter, UIText Label) Counter(string key)
    {
        var owner = new SceneObject("Counter " + key);
        // The owner stays inactive until key and label are assigned, so that activation finds both
        // in place.
        owner.SetActive(false);
        var label = owner.AddComponent<UIText>();
        var counter = owner.AddComponent<UICurrency>();
        counter.currencyKey = key;
        counter.textCurrencyAmount = label;
        owner.SetActive(true);
        return (counter, label);
    }
}
