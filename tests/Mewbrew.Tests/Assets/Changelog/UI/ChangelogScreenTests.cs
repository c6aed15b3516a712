/*
 * Checks the changelog and migration news screens on objects assembled by hand, without the scene
 * factory. Screen fills the shared record, wires the child controls, then runs Init, Activate and
 * Show and steps the host until the first page is up. Tests press buttons through OnClick and read
 * the outcome from the labels and from the published actions. A button press does not move the
 * page here, so a test that needs another page writes ChangelogOpenPage itself.
 */
using Engine.Core;
using Engine.Localization;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.UI.Changelog;

[Collection(StaticStateCollection.Name)]
public sealed class ChangelogScreenTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly BookKeepingUIData _record = new();
    private readonly List<PlayerAction> _published = new();

    public ChangelogScreenTests()
    {
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _published.Add(action));
        StaticContainer.ProjectContainer.Install(_record);
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The record is filled and the controls are assigned before Init, so the screen finds its data
    /// and children in place. The open page is left alone, so a new screen starts on index 0.
    /// </summary>
    private UICafeChangelogBuilderMeta Screen(params string[] pages)
    {
        _record.ChangelogListInfo = pages.ToList();
        _record.ChangelogTotalPage.Value = pages.Length;
        var screen = new SceneObject("Changelog").AddComponent<UICafeChangelogBuilderMeta>();
        screen.ChangelogInfo = Child<UIText>(screen, "Info");
        screen.PageInfo = Child<UIText>(screen, "Page");
        screen.TotalPageInfo = Child<UIText>(screen, "Total");
        screen.CloseButton = Child<Button>(screen, "Close");
        screen.PreviousButton = Child<Button>(screen, "Previous");
        screen.NextButton = Child<Button>(screen, "Next");
        screen.CanvasGroupLog = Child<CanvasGroup>(screen, "Log");
        _statics.Run(screen.Init);
        screen.Activate();
        _statics.Run(screen.Show);
        // One step is not taken as enough for a page to appear; the page change further down also
        // steps twice before it reads the labels.
        _statics.Host.Step();
        _statics.Host.Step();
        return screen;
    }

    /// <summary>
    /// Makes a named object under the parent and returns the component added to it, ready to be
    /// assigned to one of the screen's fields.
    /// </summary>
    private static T Child<T>(Component parent, string name)
        where T : Component
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        return child.AddComponent<T>();
    }

    [Fact]
    public void No_page_shows_one_of_zero_without_text_or_page_buttons_and_close_still_works()
    {
        var screen = Screen();

        // The page label is the open index plus one, so an empty changelog reads "1" of "0" with
        // empty text.
        Assert.Equal(("1", "0", ""), (screen.PageInfo!.Text, screen.TotalPageInfo!.Text, screen.ChangelogInfo!.Text));
        Assert.Equal((false, false), (screen.PreviousButton!.SceneObject.ActiveSelf, screen.NextButton!.SceneObject.ActiveSelf));
        screen.CloseButton!.OnClick.Invoke();
        Assert.Equal([PlayerAction.CLOSE_THIS_WINDOW], _published);
    }

    [Fact]
    public void Three_pages_hide_previous_on_the_first_and_next_on_the_last_and_follow_the_open_page()
    {
        var screen = Screen("one", "two", "three");
        Assert.Equal(("one", "1", "3"), (screen.ChangelogInfo!.Text, screen.PageInfo!.Text, screen.TotalPageInfo!.Text));
        Assert.Equal((false, true), (screen.PreviousButton!.SceneObject.ActiveSelf, screen.NextButton!.SceneObject.ActiveSelf));
        // The log is fully visible again once the page has settled.
        Assert.Equal(1f, screen.CanvasGroupLog!.Alpha);

        screen.NextButton.OnClick.Invoke();
        Assert.Equal([PlayerAction.NEXT_CHANGELOG], _published);

        // The press only published an action, so the test moves the record itself. Index 2 is the
        // last of three pages: the label reads "3" and the next button goes away.
        _record.ChangelogOpenPage.Value = 2;
        _statics.Host.Step();
        _statics.Host.Step();
        Assert.Equal(("three", "3"), (screen.ChangelogInfo.Text, screen.PageInfo.Text));
        Assert.Equal((true, false), (screen.PreviousButton.SceneObject.ActiveSelf, screen.NextButton.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Buttons_do_nothing_while_the_page_refreshes()
    {
        var screen = Screen("one", "two");
        _record.ChangelogOpenPage.Value = 1;
        // The refresh starts as soon as the open page changes, with no step in between. Stepping
        // the host before the presses could end it and let them through.
        Assert.True(screen.IsRefreshing);

        screen.PreviousButton!.OnClick.Invoke();
        screen.CloseButton!.OnClick.Invoke();

        Assert.Empty(_published);
    }

    /// <summary>
    /// With 2 entries the close action comes after the second OK. With 0 entries the loop is
    /// skipped, so the screen must have closed by itself after Show and one step.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void The_news_needs_one_ok_per_entry_and_then_closes(int entries)
    {
        for (var version = 1; version <= entries; version++)
        {
            new DIContainer.InstallHandle<IPlayerDataMigratorModule>(new RanModule(new Version(0, 0, version)), StaticContainer.ProjectContainer, Array.Empty<string>())
                .BindTo<IPlayerDataMigratorModule>();
        }

        // Even versions have their own text; odd ones only their fallback's, shown in its place.
        Translations.Import("Term\tEnglish\n" + string.Concat(Enumerable.Range(1, 3).Select(version =>
            (version % 2 == 0 ? $"term 0.0.{version}\tnews {version}\n" : string.Empty) + $"fallback 0.0.{version}\told news {version}\n")));
        var migrator = new PlayerDataMigrator(new PlayerDataModel());
        StaticContainer.ProjectContainer.Install(migrator);
        // The migrator is initialised after the modules are bound and before the news screen is
        // built, so the screen has its entries when shown.
        _statics.Run(migrator.Initialize);
        var news = new SceneObject("News").AddComponent<UICafeDataMigrationNews>();
        news.OkButton = Child<Button>(news, "Ok");
        news.NewsFallback = Child<UIText>(news, "Fallback");
        _statics.Run(news.Init);
        news.Activate();
        _statics.Run(news.Show);
        _statics.Host.Step();

        for (var press = 0; press < entries; press++)
        {
            Assert.Empty(_published);
            // Entries come newest first. With two of them, the first press sees version 2 as "news
            // 2" and the second sees version 1 as "old news 1".
            var version = entries - press;
            Assert.Equal((version % 2 == 0 ? "news " : "old news ") + version, news.NewsFallback.Text);
            news.OkButton.OnClick.Invoke();
            // One step lets the screen move on to the next entry, or close after the last, before
            // it is read again.
            _statics.Host.Step();
        }

        Assert.Equal([PlayerAction.CLOSE_THIS_WINDOW], _published);
    }

    /// <summary>
    /// Reports itself as already processed. Its terms are built from the version, so 0.0.2 gives
    /// "term 0.0.2" and "fallback 0.0.2", which must match the keys the test imports.
    /// </summary>
    private sealed class RanModule(Version version) : IPlayerDataMigratorModule
    {
        public Version MigratorVersion => version;

        public bool MigrationProcessed { get; set; } = true;

        public string PostHookChangelogTerms => "term " + version;

        public string PostHookChangelogFallbackTerms => "fallback " + version;

        public MigrationPostHookAction PostHookAction => MigrationPostHookAction.NONE;

        public Task<PlayerDataModel> Migrate(PlayerDataModel saveData) => Task.FromResult(saveData);

        public void ClearMigrationCache()
        {
        }
    }
}
