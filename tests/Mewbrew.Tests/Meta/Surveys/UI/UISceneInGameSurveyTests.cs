/*
 * Runs the survey screen against a local HTTP server and checks how its web view loads, zooms,
 * hides, clears and follows links. Offer puts a survey with a given address into the survey
 * system, the published survey action opens the screen, and RunUntil pumps frames until a
 * condition holds. Tests that must adjust the web view before the form loads open the screen
 * without an address first, deactivate it, offer the real address and activate it again. The
 * server's request count shows what was really fetched, and _actions shows what the screen told
 * the game.
 */
using System.Numerics;
using System.Text;
using Engine.Animation;
using Engine.StateMachines;
using Engine.Tasks;
using Mewbrew.Tests.Cafe.Income;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Surveys;

/// <summary>The survey screen over its real template, its form served on 127.0.0.1 and loaded by the web view.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UISceneInGameSurveyTests : IDisposable
{
    /// <summary>
    /// Yields five blocks: two texts and three links. The relative link resolves to the server's
    /// own host, the other two lead to foreign hosts, of which one test allows the first.
    /// </summary>
    private const string Form = "<html><body><h1>Survey</h1><p>How is it?</p><a href=\"/complete\">Send</a>"
        + "<a href=\"https://allowed.example/help\">Help</a><a href=\"https://elsewhere.example/x\">Away</a></body></html>";

    private readonly IncomeBed _bed = new();
    private readonly UIStateScene _scene = new();
    private readonly LoopbackServerHandle _server = LoopbackPeer.Start();
    private readonly BookKeepingUIData _uiData = new();
    private readonly InGameSurveySystem _survey = new();
    private readonly List<PlayerAction> _actions = new();

    public UISceneInGameSurveyTests()
    {
        _server.Body = Encoding.UTF8.GetBytes(Form);
        StaticContainer.ProjectContainer.Install(_uiData);
        StaticContainer.ProjectContainer.Install(_survey);
        _scene.ScreenTemplate(CafeInGameSurveyState.ScreenName, "UISceneInGameSurvey", SurveyScreenTemplates.BuildSurvey);
        Route(AppAction.GOTO_CAFE_INITIAL_STATE, _scene.State("Home", _scene.Screen("Home")));
        Route(AppAction.GOTO_IN_GAME_SURVEY, new CafeInGameSurveyState());
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _actions.Add(action));
        _scene.Manager.StartUIBehaviour();
        Step();
    }

    public void Dispose()
    {
        _server.Dispose();
        _bed.Dispose();
    }

    private void Route(AppAction action, State state)
    {
        var target = _scene.Machine.States.Contains(state) ? state : _scene.Machine.AddState(action.ToString(), state);
        _scene.Machine.AddConditionTransition(null, target, new CheckForAppActionEventsCondition { checkedAppAction = action });
    }

    private void Step(int frames = 8) => _bed.Statics.Host.Step(frames);

    /// <summary>
    /// Looked up on each access; it throws until the screen exists, so conditions polled during
    /// opening use SingleOrDefault instead.
    /// </summary>
    private static UISceneInGameSurvey Screen => TransformUtility.FindAllObjectsOfType<UISceneInGameSurvey>(true).Single();

    private static SurveyWebView Web => Screen.WebView!;

    /// <summary>
    /// Replaces the current survey as a whole. A null address is valid input here and opens the
    /// screen in its fallback form.
    /// </summary>
    private void Offer(string? url)
    {
        var fields = new FlexiblePopupButtonTargetSurveyData { URL = url };
        _survey.CurrentInGameSurvey = new FlexiblePopupData
        {
            ID = "survey-1",
            ButtonTargetData = new FlexiblePopupButtonTargetData { Type = FlexiblePopupButtonTargetType.survey, CustomField = fields },
        };
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds.</summary>
    private void RunUntil(Func<bool> condition) =>
        LoopPump.RunUntilComplete(_bed.Statics.Host, _bed.Statics.Start(() => FrameTask.WaitUntil(condition)));

    /// <summary>
    /// False while the screen does not exist yet. Not loading is not enough, since that also holds
    /// before a load begins, so initialisation and a registered message scheme are required too. A
    /// page answered with status 500 also counts as loaded, which the failure test relies on.
    /// </summary>
    private static bool Loaded() =>
        TransformUtility.FindAllObjectsOfType<UISceneInGameSurvey>(true).SingleOrDefault() is { IsWebViewInitialized: true, WebView: { IsLoading: false, MessageSchemes.Count: > 0 } };

    /// <summary>Opens the survey screen and runs frames until the form's page finished loading.</summary>
    private void Open(string? url = null)
    {
        Offer(url ?? _server.Url("/form.html"));
        AppEventsManager.Publish_AppAction(AppAction.GOTO_IN_GAME_SURVEY);
        RunUntil(Loaded);
        Step();
    }

    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(1f, 0.5f)]
    [InlineData(8f, 1f)]
    public void The_form_is_zoomed_down_to_its_minimum_physical_height_never_up(float inches, float zoom)
    {
        // Opened without an address, the screen and its web view exist and can be measured, but
        // nothing has loaded and no zoom has been applied.
        Offer(null);
        AppEventsManager.Publish_AppAction(AppAction.GOTO_IN_GAME_SURVEY);
        Step();
        // The test scene's root has no size of its own: give it a screen's.
        var canvas = Screen.RectCanvas!;
        (canvas.AnchorMin, canvas.AnchorMax, canvas.OffsetMin, canvas.OffsetMax) = (Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(540, 960));
        // The share of the canvas height that the web view takes up. The range check below stops a
        // missing layout from giving a meaningless density.
        var ratio = Web.ReferenceHeight / canvas.Rect.Height;
        Assert.InRange(ratio, 0.1f, 1f);
        Screen.Deactivate();
        // Solves for the density that makes the view the wanted height: its pixels are ratio times
        // the screen's pixel height, and pixels divided by inches give dots per inch. With a ratio
        // of 0.5 on 1000 pixels, 1 inch needs 500 dpi and zooms to 0.5, while 8 inches need 62.5
        // dpi and stay at 1.
        Web.ScreenDotsPerInch = ratio * SurveyWebView.ScreenPixelHeight / inches;
        Offer(_server.Url("/form.html"));
        Screen.Activate();
        RunUntil(Loaded);

        Assert.Equal(zoom, Screen.WebViewZoomPercentage, 3);
        // The zoom must be the first script run. Invariant formatting keeps the decimal point in
        // 0.5 on machines whose culture writes a comma.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, UISceneInGameSurvey.JAVA_SCRIPT_ZOOM_OUT_SYNTAX, zoom), Web.Scripts[0]);
    }

    [Fact]
    public void After_the_first_page_a_complete_navigation_on_the_form_s_host_ends_the_survey_and_one_elsewhere_does_not()
    {
        Open();
        Assert.Contains(InGameSurveyConst.SURVEY_URL_SCHEME, Web.MessageSchemes);
        Assert.Equal(["Survey", "How is it?", "Send", "Help", "Away"], Web.Page.Blocks.Select(block => block.Text));
        Assert.True(Web.IsShown);

        // The path matches but the host does not, so the survey goes on; the request count stays
        // at 1 because this address is not the server's.
        Web.Load("https://elsewhere.example/complete");
        Step();
        Assert.DoesNotContain(PlayerAction.VIEW_IN_GAME_SURVEY_END, _actions);
        Assert.Equal(1, _server.Requests);

        // On the form's own host the same path ends the survey. The count is still 1 afterwards,
        // so the navigation is caught and not fetched, and the view is hidden and emptied.
        Web.Navigate("/complete");
        Step();
        Assert.Equal(PlayerAction.VIEW_IN_GAME_SURVEY_END, _actions.Last());
        Assert.False(Web.IsShown);
        Assert.Empty(Web.Page.Blocks);
        Assert.Equal(1, _server.Requests);
    }

    [Fact]
    public void A_page_that_does_not_load_gets_no_script_and_stays_as_it_was()
    {
        // Has to be set before Open, whose load is the request that gets this status.
        _server.StatusCode = 500;
        Open();

        Assert.Empty(Web.Scripts);
        Assert.Empty(Web.Page.Blocks);
        Assert.Contains(InGameSurveyConst.SURVEY_URL_SCHEME, Web.MessageSchemes);
    }

    [Fact]
    public void Deactivating_clears_the_web_view_and_reopening_initialises_it_again()
    {
        Open();
        Screen.Deactivate();
        Assert.False(Screen.IsWebViewInitialized);
        Assert.Empty(Web.MessageSchemes);
        Assert.Empty(Web.Page.Blocks);
        Assert.Equal((1, 1), (Web.CacheCleanCount, Web.CookieClearCount));

        // Initialisation is complete as soon as Activate returns, whereas the page needs frames to
        // arrive. The second request shows that it is fetched again and not kept from the first
        // opening.
        Screen.Activate();
        Assert.True(Screen.IsWebViewInitialized);
        RunUntil(Loaded);
        Assert.Equal(2, _server.Requests);
    }

    [Fact]
    public void With_the_intro_flag_the_web_view_shows_only_after_the_intro_has_played()
    {
        _uiData.ShouldShowInGameSurveyIntroAnimation = true;
        Offer(_server.Url("/form.html"));
        AppEventsManager.Publish_AppAction(AppAction.GOTO_IN_GAME_SURVEY);
        var hiddenDuringIntro = false;
        AnimatorStateInfo atShow = default;
        // The condition doubles as a sampler: each poll looks at the intro animation and the web
        // view together. hiddenDuringIntro keeps a single positive sighting, and atShow ends up
        // with the animator's state at the poll that first saw the view shown.
        RunUntil(() =>
        {
            if (TransformUtility.FindAllObjectsOfType<UISceneInGameSurvey>(true).SingleOrDefault() is not { AnimatorOnOffIntro.animator: { } animator, WebView: { } web })
            {
                return false;
            }

            var info = animator.GetCurrentAnimatorStateInfo(0);
            hiddenDuringIntro |= info.IsName(OnOffController.OnState) && info.NormalizedTime < 1f && !web.IsShown;
            atShow = info;
            return web.IsShown;
        });

        Assert.True(hiddenDuringIntro);
        // At that poll the animator had either left the intro state or played it to its end, a
        // normalized time of 1.
        Assert.False(atShow.IsName(OnOffController.OnState) && atShow.NormalizedTime < 1f);
    }

    /// <summary>
    /// A missing address, plain http to a named host and a scheme other than http or https end
    /// alike: the available group is off, the fallback group is on and the server gets no request.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("http://forms.example/s")]
    [InlineData("ftp://forms.example/s")]
    public void Without_a_loadable_address_the_fallback_shows_and_nothing_loads(string? url)
    {
        Offer(url);
        AppEventsManager.Publish_AppAction(AppAction.GOTO_IN_GAME_SURVEY);
        Step();

        Assert.False(Screen.ToggleURLAvailability.activeGameObjects[0]!.ActiveSelf);
        Assert.True(Screen.ToggleURLAvailability.inactiveGameObjects[0]!.ActiveSelf);
        Assert.False(Screen.IsWebViewInitialized);
        Assert.Equal(0, _server.Requests);
    }

    [Fact]
    public void A_link_off_the_form_opens_in_the_browser_only_for_an_allowed_https_host()
    {
        Offer(null);
        AppEventsManager.Publish_AppAction(AppAction.GOTO_IN_GAME_SURVEY);
        Step();
        Screen.Deactivate();
        // The host is allowed before the form loads, because the page's link buttons already
        // depend on it.
        Web.OutsideHosts.Add("allowed.example");
        Offer(_server.Url("/form.html"));
        Screen.Activate();
        RunUntil(Loaded);
        var links = TransformUtility.FindAllObjectsOfType<Engine.UI.Button>(true)
            .Select(button => button.SceneObject.Name).Where(name => name.StartsWith("Survey Web Link", StringComparison.Ordinal)).Order();
        // The numbers are zero-based block positions: Send is 2 and Help is 3. Away, at 4, gets no
        // button as its host is not allowed.
        Assert.Equal(["Survey Web Link 2", "Survey Web Link 3"], links);

        Web.Navigate("https://allowed.example/help");
        Web.Navigate("https://elsewhere.example/x");
        Web.Navigate("http://allowed.example/help");

        // Opening the browser leaves a log line in a headless run, so the log tells the outcomes
        // apart: one opening for the allowed https link, and two refusals, for the foreign host
        // and for plain http.
        var lines = _bed.Statics.Logged.Entries.Select(entry => entry.Message).ToArray();
        Assert.Single(lines, line => line.Contains("allowed.example/help", StringComparison.Ordinal) && line.StartsWith(URLUtility.HeadlessMessagePrefix, StringComparison.Ordinal));
        Assert.Equal(2, lines.Count(line => line.StartsWith(SurveyWebView.OutsideRefusedMessage, StringComparison.Ordinal)));
    }
}
