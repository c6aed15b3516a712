/*
 * Checks the text a countdown writes to its renderer and the once-a-second refresh that feeds it.
 * Most tests call UpdateTimer directly with a number of seconds and read the renderer back; the
 * last two subscribe a source function and step the host's game time. Translations and the host
 * are static state, so the class joins the static-state collection and disposes its
 * FrameworkStatics after each test.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Velmora.Tests.UI;

[Collection(StaticStateCollection.Name)]
public sealed class UITimerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly TextRenderer _text;
    private readonly UITimer _timer;

    public UITimerTests()
    {
        var owner = new SceneObject("Timer");
        _text = owner.AddComponent<TextRenderer>();
        _timer = owner.AddComponent<UITimer>();
        // The target has to be set before the first update, since it is where the timer's text
        // goes.
        _timer.textTimer = new TextRendererTarget(_text);
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Below an hour the text shows minutes and seconds, so 249 is 4 * 60 + 9 and gives "04m 09s".
    /// From 3600 it shows hours and minutes, and from 86400 days. Hours stand beside days only when
    /// they are not zero and the day count is small: nine days and an hour gives "9d 1h", ten days
    /// and an hour just "10 days". Negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "00m 00s")]
    [InlineData(-5, "00m 00s")]
    [InlineData(249, "04m 09s")]
    [InlineData(3599, "59m 59s")]
    [InlineData(3600, "1h 00m")]
    [InlineData(5 * 3600 + 7 * 60, "5h 07m")]
    [InlineData(86400, "1 day")]
    [InlineData(86400 + 3600, "1d 1h")]
    [InlineData(2 * 86400, "2 days")]
    [InlineData(9 * 86400 + 3600, "9d 1h")]
    [InlineData(10 * 86400 + 3600, "10 days")]
    public void The_time_left_is_written_in_the_largest_units_that_fit(int seconds, string expected)
    {
        _timer.UpdateTimer(seconds);

        Assert.Equal(expected, _text.Text);
    }

    [Theory]
    [InlineData(86400, "1 jour")]
    [InlineData(86400 + 3600, "1j 1h")]
    [InlineData(2 * 86400, "2 jours")]
    public void Days_are_written_in_the_players_language(int seconds, string expected)
    {
        // The table is tab-separated with the languages in its header row. Singular and plural
        // have separate keys, and {0} and {1} take days and hours.
        Translations.Import("Key\tEnglish\tFrançais\n@ui/timer/days_hours\t{0}d {1}h\t{0}j {1}h\n@ui/timer/day\tday\tjour\n@ui/timer/days\tdays\tjours");
        Translations.CurrentLanguage = "Français";

        _timer.UpdateTimer(seconds);

        Assert.Equal(expected, _text.Text);
    }

    [Fact]
    public void A_tick_showing_the_same_numbers_still_follows_a_new_language_and_writes_over_a_text_set_meanwhile()
    {
        Translations.Import("Key\tEnglish\tFrançais\n@ui/timer/days_hours\t{0}d {1}h\t{0}j {1}h");
        // This and the following ticks all come to one day and one hour, so a refresh skipped
        // because the numbers are unchanged would leave the old language or the foreign text in
        // place.
        _timer.UpdateTimer(86400 + 3600 + 5);
        _timer.UpdateTimer(86400 + 3600 + 4);
        Assert.Equal("1d 1h", _text.Text);

        Translations.CurrentLanguage = "Français";
        _timer.UpdateTimer(86400 + 3600 + 3);
        Assert.Equal("1j 1h", _text.Text);

        _text.Text = "elsewhere";
        _timer.UpdateTimer(86400 + 3600 + 2);
        Assert.Equal("1j 1h", _text.Text);
    }

    /// <summary>
    /// In the second row 18421 and 18420 seconds both read "5h 07m", so the text must be written
    /// again even though nothing visible changed.
    /// </summary>
    [Theory]
    [InlineData(249, 248, "04m 08s")]
    [InlineData(5 * 3600 + 7 * 60 + 1, 5 * 3600 + 7 * 60, "5h 07m")]
    public void A_clock_tick_writes_over_a_text_set_meanwhile_and_after_a_days_text(int first, int next, string expected)
    {
        // Starting from a days text makes the clock format take over from another one; the end of
        // the test goes back the other way.
        _timer.UpdateTimer(86400 + 3600);
        _timer.UpdateTimer(first);
        _text.Text = "elsewhere";

        _timer.UpdateTimer(next);

        Assert.Equal(expected, _text.Text);
        _timer.UpdateTimer(86400 + 3600);
        Assert.Equal("1d 1h", _text.Text);
    }

    [Fact]
    public void A_time_that_is_up_shows_the_translated_term_when_asked()
    {
        // Without the flag set below, zero seconds would read "00m 00s".
        Translations.Import("Key\tEnglish\nEVENT_ENDED\tEnded!");
        _timer.useLocalizationKeyOnTimesUp = true;
        _timer.localizationKeyOnTimesUp = "EVENT_ENDED";

        _timer.UpdateTimer(0);

        Assert.Equal("Ended!", _text.Text);
    }

    [Fact]
    public void The_timer_refreshes_every_second_reports_expiry_on_every_tick_and_stops_when_disposed()
    {
        // The source hands out 2, 1, 0 and then -1, one value per read. Setup reads the 2 at once,
        // the first second brings 1, and the next two bring 0 and -1, so expiry is reported twice.
        var left = 2;
        var expired = 0;
        using (var subscription = _timer.SetupTimer(() => left--, () => expired++))
        {
            Assert.Equal("00m 02s", _text.Text);
            // The extra hundredth carries the step clearly past the one-second tick.
            _statics.Host.StepSeconds(1.01);
            Assert.Equal("00m 01s", _text.Text);
            _statics.Host.StepSeconds(2.0);
            Assert.Equal(2, expired);
        }

        _statics.Host.StepSeconds(3.0);
        Assert.Equal(2, expired);
    }

    [Fact]
    public void Skipping_the_latest_value_makes_the_first_refresh_come_after_two_seconds()
    {
        var updates = new List<int>();
        // With true as first argument nothing arrives at subscription or after one second; the
        // value comes between 1.5 and 2.1 seconds.
        using var subscription = _timer.ObserveTimer(true, () => 30, updates.Add);

        _statics.Host.StepSeconds(1.5);
        Assert.Empty(updates);
        _statics.Host.StepSeconds(0.6);
        Assert.Equal(new[] { 30 }, updates);
    }
}
