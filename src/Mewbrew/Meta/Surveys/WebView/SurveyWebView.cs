using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Networking;
using Engine.Tasks;
using Engine.UI;
using Velmora;
using Velmora.Utilities;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>
/// The survey's web view. The desktop has no embedded browser, so this one loads a page itself (https, or http on this
/// machine; bounded in time and size), draws its texts and links in the game's own UI and follows a tapped link: on the
/// page's host it loads it (or reports it, for a registered message scheme); an https address on another host opens in the
/// system browser only when that host is on <see cref="OutsideHosts"/>. Scripts have no engine here: they are recorded
/// and their callbacks answered at once.
/// </summary>
public sealed class SurveyWebView : Component
{
    public const int TimeoutSeconds = 10;
    public const long MaxPageBytes = 256 * 1024;
    public const float DesktopDotsPerInch = 96f;
    public const string LinkNameFormat = "Survey Web Link {0}";
    public const string TextNameFormat = "Survey Web Text {0}";
    public const string FailedMessage = "The survey page did not load ({0}): {1}";
    public const string OutsideRefusedMessage = "The survey link leaves the form for a host that is not allowed: ";

    private readonly HashSet<string> _messageSchemes = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> _scripts = new();
    private readonly List<SceneObject> _drawn = new();
    private WebRequest? _request;
    private int _loadGeneration;

    /// <summary>Hosts (lower-case) an https link may leave the form for, in the system browser.</summary>
    public List<string> OutsideHosts = new();

    /// <summary>Where the page's blocks are drawn; the component's own object when unset.</summary>
    public RectTransform? Content;

    /// <summary>The colour the drawn page's background takes; the frame's image.</summary>
    public Image? Background;

    public float ScreenDotsPerInch = DesktopDotsPerInch;

    public event Action<int, string>? OnPageFinished;

    public event Action<SurveyWebViewMessage>? OnMessageReceived;

    public string CurrentUrl { get; private set; } = string.Empty;

    public SurveyPage Page { get; private set; } = SurveyPage.Blank;

    public bool IsShown { get; private set; }

    public float Alpha { get; private set; } = 1f;

    public bool ZoomEnabled { get; private set; }

    public bool BackButtonEnabled { get; private set; } = true;

    public bool IsLoading => _request is not null;

    public IReadOnlyList<string> Scripts => _scripts;

    public IReadOnlyCollection<string> MessageSchemes => _messageSchemes;

    public int CacheCleanCount { get; private set; }

    public int CookieClearCount { get; private set; }

    /// <summary>The height of the web view's own rectangle.</summary>
    public float ReferenceHeight => GetComponent<RectTransform>()?.Rect.Height ?? 0f;

    public static int ScreenPixelHeight => Engine.Graphics.Screen.Height;

    /// <summary>Loads an address, or reports it as a message when its scheme is registered as one.</summary>
    public void Load(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            InGameSurveyAddress.IsLoadable(url);
            return;
        }

        if (_messageSchemes.Contains(uri.Scheme))
        {
            OnMessageReceived?.Invoke(SurveyWebViewMessage.From(uri));
            return;
        }

        if (!InGameSurveyAddress.IsLoadable(url))
        {
            return;
        }

        Fetch(url).Forget(nameof(SurveyWebView));
    }

    /// <summary>Shows markup as a page (no request); the base address is kept as the page's address.</summary>
    public void LoadHTMLString(string html, string baseUrl)
    {
        Stop();
        CurrentUrl = baseUrl;
        Draw(SurveyPageReader.Read(html));
    }

    /// <summary>Follows a link of the drawn page, resolved against its address.</summary>
    public void Navigate(string href)
    {
        if (!Uri.TryCreate(CurrentUrl, UriKind.Absolute, out var page) || !Uri.TryCreate(page, href, out var target))
        {
            InGameSurveyAddress.IsLoadable(href);
            return;
        }

        if (IsOnPageHost(page, target))
        {
            Load(target.AbsoluteUri);
        }
        else if (IsAllowedOutside(target))
        {
            URLUtility.ShowURL(target.AbsoluteUri);
        }
        else
        {
            Debug.LogWarning(OutsideRefusedMessage + InGameSurveyAddress.WithoutFragment(target.GetLeftPart(UriPartial.Path)));
        }
    }

    public void Show()
    {
        IsShown = true;
        SceneObject.SetActive(true);
    }

    public void Hide()
    {
        IsShown = false;
        SceneObject.SetActive(false);
    }

    public void SetAlpha(float alpha)
    {
        Alpha = Math.Clamp(alpha, 0f, 1f);
        (GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>()).Alpha = Alpha;
    }

    public void SetZoomEnabled(bool enabled) => ZoomEnabled = enabled;

    public void SetBackButtonEnabled(bool enabled) => BackButtonEnabled = enabled;

    public void AddUrlScheme(string scheme) => _messageSchemes.Add(scheme);

    public void RemoveUrlScheme(string scheme) => _messageSchemes.Remove(scheme);

    /// <summary>Records the script for the current page and answers its callback at once (no script engine on the desktop).</summary>
    public void AddJavaScript(string script, Action<string>? completed)
    {
        _scripts.Add(script);
        completed?.Invoke(string.Empty);
    }

    /// <summary>Drops a load in flight; its answer is ignored.</summary>
    public void Stop()
    {
        _loadGeneration++;
        _request?.Abort();
        _request = null;
    }

    public void CleanCache()
    {
        CacheCleanCount++;
        _scripts.Clear();
    }

    public void ClearCookies() => CookieClearCount++;

    private bool IsAllowedOutside(Uri target) =>
        target.Scheme == Uri.UriSchemeHttps && OutsideHosts.Contains(target.Host, StringComparer.OrdinalIgnoreCase);

    private static bool IsOnPageHost(Uri page, Uri target) =>
        string.Equals(page.Host, target.Host, StringComparison.OrdinalIgnoreCase) && page.Port == target.Port
        && (target.Scheme == Uri.UriSchemeHttps || (target.Scheme == Uri.UriSchemeHttp && target.IsLoopback));

    private async Task Fetch(string url)
    {
        Stop();
        var generation = _loadGeneration;
        var request = WebRequest.Get(url);
        request.TimeoutSeconds = TimeoutSeconds;
        request.MaxBodyBytes = MaxPageBytes;
        _request = request;
        try
        {
            await request.SendWebRequest();
            if (generation != _loadGeneration)
            {
                return;
            }

            _request = null;
            var status = (int)request.ResponseCode;
            if (request.Result != WebRequestResult.Success || status != 200)
            {
                Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, FailedMessage, request.Error ?? status.ToString(CultureInfo.InvariantCulture),
                    InGameSurveyAddress.WithoutFragment(url)));
            }
            else
            {
                CurrentUrl = url;
                _scripts.Clear();
                Draw(SurveyPageReader.Read(request.Text));
            }

            OnPageFinished?.Invoke(status, url);
        }
        finally
        {
            if (ReferenceEquals(_request, request))
            {
                _request = null;
            }

            request.Dispose();
        }
    }

    private void Draw(SurveyPage page)
    {
        Page = page;
        foreach (var drawn in _drawn)
        {
            Destroy(drawn);
        }

        _drawn.Clear();
        if (Background.IsAlive() && page.Background is { } colour)
        {
            Background.Color = colour;
        }

        var parent = (Content.IsAlive() ? Content : GetComponent<RectTransform>())?.Transform ?? Transform;
        var rows = Math.Max(page.Blocks.Count, 4);
        for (var i = 0; i < page.Blocks.Count; i++)
        {
            var block = page.Blocks[i];
            var top = 1f - (i / (float)rows);
            var (min, max) = (new Vector2(0.06f, top - (0.9f / rows)), new Vector2(0.94f, top - (0.1f / rows)));
            SceneObject drawn;
            if (block.Href is { } href && IsFollowable(href))
            {
                var link = Button(parent, string.Format(CultureInfo.InvariantCulture, LinkNameFormat, i), ButtonColor, null, block.Text);
                link.OnClick.AddListener(() => Navigate(href));
                drawn = link.SceneObject;
                // An answer's words fit on one line of a wide button.
                min.X = 0.12f;
                max.X = 0.88f;
            }
            else
            {
                var text = Text(parent, string.Format(CultureInfo.InvariantCulture, TextNameFormat, i), i == 0 ? 30 : 24, TextAnchor.MiddleCenter);
                text.WordWrap = true;
                text.Text = block.Text;
                drawn = text.SceneObject;
            }

            Place(drawn, min, max);
            _drawn.Add(drawn);
        }
    }

    /// <summary>Only links that lead somewhere are drawn as buttons: the page's own host or an allowed outside one.</summary>
    private bool IsFollowable(string href) =>
        Uri.TryCreate(CurrentUrl, UriKind.Absolute, out var page) && Uri.TryCreate(page, href, out var target)
        && (IsOnPageHost(page, target) || IsAllowedOutside(target));
}
