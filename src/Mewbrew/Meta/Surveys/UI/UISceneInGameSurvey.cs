using System.Globalization;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The survey screen: the current survey's form in the web view (the fallback when it has no address), scaled to a
/// readable physical size; the form's own "complete" navigation ends the survey, the close button asks to leave.
/// </summary>
public sealed class UISceneInGameSurvey : UISceneBase
{
    public const string DEFAULT_WEBVIEW_BACKGROUND = "<html style='background-color: #{0}'></html>";
    public const string JAVA_SCRIPT_ZOOM_OUT_SYNTAX = "document.getElementById('stkv-form-root').style.zoom = '{0}';";

    public SurveyWebView? WebView;
    public RectTransform? RectCanvas;
    public Button? CloseButton;
    public UIGameObjectToggleState ToggleURLAvailability = new();
    public AnimatorOnOff? AnimatorOnOffIntro;
    public Color DefaultWebViewBackgroundColor = Color.White;
    public float WebViewMinimumSizeInInches = 2f;
    public string IntroStateName = "UI-Intro";
    public string PostProcessJavaScriptExecution = string.Empty;

    private InGameSurveySystem? _inGameSurveySystem;
    private BookKeepingUIData? _bookKeepingUIData;
    private bool _isWebViewInitialized;
    private float _webViewZoomPercentage = 1f;
    private string _formHost = string.Empty;
    private int _shownGeneration;

    public bool IsWebViewInitialized => _isWebViewInitialized;

    public float WebViewZoomPercentage => _webViewZoomPercentage;

    protected override Task OnUISceneInit()
    {
        _inGameSurveySystem = DIResolver.GetObject<InGameSurveySystem>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        if (_bookKeepingUIData?.ShouldShowInGameSurveyIntroAnimation == true)
        {
            AnimatorOnOffIntro?.ForceAnimate(true);
        }

        Setup();
        PopupButtons.Subscribe(CloseButton, uiDisposables, PlayerAction.VIEW_IN_GAME_SURVEY_EXIT_CONFIRMATION);
    }

    protected override void OnShown()
    {
        base.OnShown();
        ShowAfterIntro(++_shownGeneration).Forget(nameof(UISceneInGameSurvey));
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        _shownGeneration++;
        if (WebView is not { } web)
        {
            return;
        }

        web.Stop();
        web.CleanCache();
        web.ClearCookies();
        foreach (var scheme in web.MessageSchemes.ToArray())
        {
            web.RemoveUrlScheme(scheme);
        }

        SetWebViewVisible(false);
        web.OnPageFinished -= PageFinished;
        web.OnMessageReceived -= MessageReceived;
        ResetWebView();
        _isWebViewInitialized = false;
    }

    /// <summary>The form's address or empty; an address the game would not load counts as none, so the fallback shows.</summary>
    private void Setup()
    {
        var url = _inGameSurveySystem?.GetCurrentInGameSurveyFieldData()?.URL ?? string.Empty;
        if (url.Length > 0 && !InGameSurveyAddress.IsLoadable(url))
        {
            url = string.Empty;
        }

        ToggleURLAvailability.SetToggleActivated(url.Length > 0);
        if (url.Length == 0 || WebView is not { } web)
        {
            return;
        }

        if (_bookKeepingUIData is not null)
        {
            _bookKeepingUIData.ShouldInGameSurveyWebViewVisible = true;
        }

        _formHost = InGameSurveyAddress.HostOf(url);
        SetWebViewVisible(false);
        if (!_isWebViewInitialized)
        {
            InitializeWebView(web);
        }

        web.Load(url);
    }

    private void InitializeWebView(SurveyWebView web)
    {
        _webViewZoomPercentage = ZoomFactor(web);
        web.SetZoomEnabled(true);
        web.SetBackButtonEnabled(false);
        web.OnPageFinished += PageFinished;
        web.OnMessageReceived += MessageReceived;
        web.SetBackButtonEnabled(false);
        ResetWebView();
        _isWebViewInitialized = true;
    }

    /// <summary>Scaled down when the form's on-screen height is under the minimum physical size, never up.</summary>
    private float ZoomFactor(SurveyWebView web)
    {
        var canvas = RectCanvas?.Rect.Height ?? 0f;
        if (canvas <= 0f || web.ScreenDotsPerInch <= 0f || WebViewMinimumSizeInInches <= 0f)
        {
            return 1f;
        }

        var inches = web.ReferenceHeight / canvas * SurveyWebView.ScreenPixelHeight / web.ScreenDotsPerInch;
        return Math.Min(inches / WebViewMinimumSizeInInches, 1f);
    }

    private void ResetWebView()
    {
        var colour = DefaultWebViewBackgroundColor;
        var hex = string.Format(CultureInfo.InvariantCulture, "{0:X2}{1:X2}{2:X2}{3:X2}",
            ToByte(colour.R), ToByte(colour.G), ToByte(colour.B), ToByte(colour.A));
        WebView?.LoadHTMLString(string.Format(CultureInfo.InvariantCulture, DEFAULT_WEBVIEW_BACKGROUND, hex), string.Empty);
    }

    private static int ToByte(float channel) => (int)Math.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    private void PageFinished(int statusCode, string url)
    {
        if (WebView is not { } web)
        {
            return;
        }

        // From the first page on, the form's navigations come back as messages; a form served over http on this machine
        // (the local back-end's) navigates over http, so its scheme is registered too.
        web.AddUrlScheme(InGameSurveyConst.SURVEY_URL_SCHEME);
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback)
        {
            web.AddUrlScheme(Uri.UriSchemeHttp);
        }

        // Scripts only for a loaded page of the form's own host: a page it links to gets none.
        if (statusCode != 200 || !IsFormHost(InGameSurveyAddress.HostOf(url)))
        {
            return;
        }

        web.AddJavaScript(string.Format(CultureInfo.InvariantCulture, JAVA_SCRIPT_ZOOM_OUT_SYNTAX, _webViewZoomPercentage), null);
        if (PostProcessJavaScriptExecution.Length > 0)
        {
            web.AddJavaScript(PostProcessJavaScriptExecution, null);
        }
    }

    /// <summary>Only the form's own host may end the survey; a "complete" page elsewhere is ignored.</summary>
    private void MessageReceived(SurveyWebViewMessage message)
    {
        if (message.Path != InGameSurveyConst.SURVEY_URL_SCHEME_MESSAGE_PATH_TO_CLOSE || !IsFormHost(message.Host))
        {
            return;
        }

        ResetWebView();
        SetWebViewVisible(false);
        AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_IN_GAME_SURVEY_END);
    }

    private bool IsFormHost(string host) => _formHost.Length > 0 && string.Equals(host, _formHost, StringComparison.OrdinalIgnoreCase);

    private async Task ShowAfterIntro(int generation)
    {
        if (_bookKeepingUIData?.ShouldShowInGameSurveyIntroAnimation == true && AnimatorOnOffIntro?.animator is { } animator)
        {
            // The forced trigger takes the intro state on the animator's next update; until then the state is the old one.
            await FrameTask.NextFrame();
            while (generation == _shownGeneration && animator.IsAlive()
                   && animator.GetCurrentAnimatorStateInfo(0) is var state && state.IsName(IntroStateName) && state.NormalizedTime < 1f)
            {
                await FrameTask.NextFrame();
            }
        }

        if (generation == _shownGeneration)
        {
            SetWebViewVisible(_bookKeepingUIData?.ShouldInGameSurveyWebViewVisible ?? true);
        }
    }

    private void SetWebViewVisible(bool visible)
    {
        if (WebView is not { } web)
        {
            return;
        }

        web.SetAlpha(visible ? 1f : 0f);
        if (visible)
        {
            web.Show();
        }
        else
        {
            web.Hide();
        }
    }
}
