/*
 * Checks how surveys are read from the flexible pop-up configuration, which of them is current,
 * and how its availability, time limit and address are worked out. Survey writes one pop-up entry
 * as JSON and Load feeds a list of them through the pop-up system and then the survey system, so a
 * test calls Load before it asks the survey system anything. Time comes from the field _now, and
 * player data from the one model shared by getter and mutator.
 */
using Mewbrew.Tests.App.LoadingModules;
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json;
using Velmora;
using Velmora.Cloud;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.LiveEvents;

/// <summary>The flexible pop-ups read from the app configuration and the survey's book-keeping on a test clock.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class InGameSurveySystemTests : IDisposable
{
    private static readonly DateTime Now = new(2025, 1, 15, 10, 0, 0, DateTimeKind.Utc);
    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    private readonly ScriptedCloud _cloud = new();
    private readonly FlexiblePopupSystem _popups = new();
    private readonly InGameSurveySystem _survey = new();
    private DateTime _now = Now;

    public InGameSurveySystemTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(_model));
        container.Install(new PlayerDataMutator(_model));
        container.Install(new BookKeepingFlexiblePopupData());
        container.Install(new BookKeepingInGameSurveyData());
        container.Install<ICloudService>(_cloud);
        _statics.Run(_popups.Initialize);
        _statics.Run(_survey.Initialize);
        // The lambda reads the field at each call, so assigning _now moves the survey system's
        // clock at once.
        _survey.UtcNow = () => _now;
        _survey.IsPopupUnlocked = _ => true;
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The type argument carries its own quotation marks, so a test can pass a bare number instead.
    /// Null hours leave the field out altogether. Values go in unescaped, and the survey_id gets a
    /// prefix that keeps it distinct from the pop-up's id.
    /// </summary>
    private static string Survey(string id, string start, string end, string? hours = "48", string type = "\"survey\"", string url = "https://forms.example/s") =>
        "{\"id\":\"" + id + "\",\"title_translation_key\":\"t\",\"button_target\":{\"type\":" + type + ",\"custom_fields\":{\"survey_id\":\"S-" + id
        + "\",\"url\":\"" + url + "\",\"start_date\":\"" + start + "\",\"end_date\":\"" + end + "\""
        + (hours is null ? string.Empty : ",\"expired_hours\":\"" + hours + "\"") + "}}}";

    private void Load(params string[] surveys)
    {
        var json = "{\"flexible_popups_enabled\":true,\"flexible_popups\":[" + string.Join(",", surveys) + "]}";
        _popups.ReadConfiguration = () => JsonConvert.DeserializeObject<FlexiblePopupServerDataContainer>(json);
        // The order matters: the survey system loads from what the pop-up system has just read.
        _popups.InitOnLoading();
        _survey.InitOnLoading();
    }

    [Theory]
    [InlineData("01/15/2025 10:00:00", true)]
    [InlineData("15/01/2025 10:00:00", false)]
    public void Dates_read_only_month_first(string text, bool parsed)
    {
        // Read day first, the second text would also be 15 January; read month first, it has month
        // 15 and must give null, not a guessed date.
        var fields = new FlexiblePopupButtonTargetSurveyData();
        fields.Initialize(new Dictionary<string, string> { ["start_date"] = text });
        Assert.Equal(parsed ? new DateTime(2025, 1, 15, 10, 0, 0, DateTimeKind.Utc) : null, fields.StartDate);
    }

    /// <summary>Hours of the limit, days from the player's start to the end → hours left at the start.</summary>
    [Theory]
    [InlineData("48", 3, 48)]
    [InlineData("48", 1, 24)]
    public void The_time_left_is_the_earlier_of_the_limit_and_the_end(string hours, int endDays, double left)
    {
        // From 10:00 on 15 January, 48 hours run to the 17th. An end three days off lies later, so
        // 48 hours remain; an end one day off comes first and leaves 24. The invariant culture
        // keeps the slashes and colons, which other cultures may replace with their own
        // separators.
        Load(Survey("p1", "01/14/2025 00:00:00", Now.AddDays(endDays).ToString("MM/dd/yyyy HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture), hours));
        _survey.SetCurrentInGameSurveyPlayerStartTime();
        Assert.Equal(left * 3600, _survey.GetCurrentInGameSurveyTimeLimitLeftInSeconds());
    }

    [Fact]
    public void Completing_makes_the_survey_unavailable_at_once_but_it_stays_current()
    {
        Load(Survey("p1", "01/14/2025 00:00:00", "01/20/2025 00:00:00"));
        Assert.True(_survey.IsInGameSurveyAvailable());
        _survey.SetCurrentInGameSurveyComplete();
        Assert.False(_survey.IsInGameSurveyAvailable());
        // Completion changes availability only, so the pop-up id can still be looked up
        // afterwards.
        Assert.Equal("p1", _survey.GetCurrentInGameSurveyPopupID());
    }

    [Fact]
    public void Of_two_active_surveys_only_the_first_is_current_and_gets_the_escaped_user_id()
    {
        // The space, # and & must come out as %20, %23 and %26, or they could be taken for part of
        // the address's own syntax.
        _cloud.UserId = "a b#c&d";
        Load(Survey("p1", "01/14/2025 00:00:00", "01/20/2025 00:00:00"), Survey("p2", "01/14/2025 00:00:00", "01/20/2025 00:00:00"));

        Assert.Equal("p1", _survey.GetCurrentInGameSurveyPopupID());
        Assert.Equal("https://forms.example/s#user_id=a%20b%23c%26d", _survey.GetCurrentInGameSurveyFieldData()!.URL);
        // The second survey is active too, but its address stays as configured because it is not
        // the current one.
        Assert.Equal("https://forms.example/s", _survey.GetInGameSurveyFieldData("p2")!.URL);
    }

    [Theory]
    [InlineData("https://forms.example/s", true)]
    [InlineData("http://127.0.0.1:5000/form", true)]
    [InlineData("http://forms.example/s", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https:///nohost", false)]
    [InlineData("", false)]
    public void Only_https_or_loopback_http_addresses_load(string url, bool loadable)
    {
        // The fragment stands in for the user id added to a current survey's address. It must not
        // reach the log, even when the address is refused; the empty case tests a fragment with
        // nothing before it.
        Assert.Equal(loadable, InGameSurveyAddress.IsLoadable(url + "#user_id=secret"));
        Assert.DoesNotContain(_statics.Logged.Entries, entry => entry.Message.Contains("secret", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_expired_hours_the_survey_expires_when_the_start_is_stored()
    {
        Load(Survey("p1", "01/14/2025 00:00:00", "01/20/2025 00:00:00", hours: null));
        Assert.True(_survey.IsInGameSurveyAvailable());
        _survey.SetCurrentInGameSurveyPlayerStartTime();
        // A missing limit leaves no time at all: the clock has not moved since the start was
        // stored, yet the survey has expired.
        Assert.True(_survey.IsInGameSurveyExpired("p1"));
        Assert.False(_survey.IsInGameSurveyAvailable());
    }

    [Fact]
    public void A_type_written_as_a_number_makes_no_survey_and_an_unset_start_never_starts()
    {
        // The first entry has a number where the type's name belongs, and the second has a start
        // with month 14, which reads as no date. Neither becomes current, but the pop-ups as a
        // whole stay enabled.
        Load(Survey("p1", "01/14/2025 00:00:00", "01/20/2025 00:00:00", type: "1"), Survey("p2", "14/01/2025 00:00:00", "01/20/2025 00:00:00"));
        Assert.False(_survey.IsInGameSurveyDataExist("p1"));
        Assert.False(_survey.IsInGameSurveyStarted("p2"));
        Assert.Null(_survey.GetCurrentInGameSurveyData());
        Assert.True(_popups.IsFlexiblePopupEnabled);
    }

    [Fact]
    public void An_unreadable_stored_start_answers_now_and_is_not_cached()
    {
        Load(Survey("p1", "01/14/2025 00:00:00", "01/20/2025 00:00:00"));
        // Written straight into the shared model, since the survey system's own method would store
        // a readable time.
        new PlayerDataMutator(_model).SetOrAddKvp_InGameSurveyRequestStartTime("p1", "garbage");
        Assert.Equal(_now, _survey.GetInGameSurveyPlayerStartTime("p1"));
        // A cached answer would still say 10:00 here, whereas the current time is now 11:00.
        _now = _now.AddHours(1);
        Assert.Equal(_now, _survey.GetInGameSurveyPlayerStartTime("p1"));
    }
}
