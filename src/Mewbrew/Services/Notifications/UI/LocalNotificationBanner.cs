using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Notifications;
using Engine.Timing;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// The in-game banner of a notification that fell due while no desktop service took it: a bar at the top of the
/// window with a bell, the notification's title and text, over every scene for a few seconds. Tapping it makes the
/// notification the last intent and puts the banner away.
/// </summary>
public sealed class LocalNotificationBanner : Component
{
    public const string ObjectName = "Notification Banner";
    public const string PanelName = "Notification Banner Panel";
    public const string IconSprite = "notification-bell";
    public const float ShowSeconds = 5f;
    public const int SortingOrder = 30000;

    public static readonly Color PanelColor = Color.FromHex("#3B2A22");
    public static readonly Color TitleColor = Color.FromHex("#FFD24A");
    public static readonly Color BodyColor = Color.FromHex("#F6E7D2");

    private NotificationCenter? _center;
    private Canvas? _canvas;
    private SceneObject? _panel;
    private UIText? _title;
    private UIText? _body;
    private int _shownId;
    private float _hideIn;

    /// <summary>The notification on show; none while the banner is put away.</summary>
    public PostedNotification? Shown { get; private set; }

    /// <summary>Makes the banner, kept across scenes, showing each banner the centre raises.</summary>
    public static LocalNotificationBanner Attach(NotificationCenter center)
    {
        var root = new SceneObject(ObjectName);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(SceneCanvas.Width, SceneCanvas.Height);
        scaler.MatchWidthOrHeight = 1f;
        var banner = root.AddComponent<LocalNotificationBanner>();
        banner._canvas = canvas;
        banner.Build(root.Transform);
        banner._center = center;
        center.BannerShown += banner.Show;
        DontDestroyOnLoad(root);
        return banner;
    }

    public void Show(PostedNotification notification)
    {
        Shown = notification;
        _shownId = notification.Id;
        _title!.Text = notification.Record.Title ?? string.Empty;
        _body!.Text = notification.Record.Text ?? string.Empty;
        _hideIn = ShowSeconds;
        _canvas!.Enabled = true;
        _panel!.SetActive(true);
    }

    protected override void Update()
    {
        if (Shown is null)
        {
            return;
        }

        _hideIn -= Time.UnscaledDeltaTime;
        if (_hideIn <= 0)
        {
            Hide();
        }
    }

    protected override void OnDestroy()
    {
        if (_center is not null)
        {
            _center.BannerShown -= Show;
        }
    }

    private void Tapped()
    {
        _center?.TapBanner(_shownId);
        Hide();
    }

    private void Hide()
    {
        Shown = null;
        _panel?.SetActive(false);

        // A canvas drawing nothing still costs the window a pass of its own.
        if (_canvas is not null)
        {
            _canvas.Enabled = false;
        }
    }

    private void Build(Transform root)
    {
        _panel = ScreenComposer.Box(root, PanelName, PanelColor);
        ScreenComposer.Place(_panel, new Vector2(0.03f, 0.81f), new Vector2(0.97f, 0.92f));
        var button = _panel.AddSoundingButton();
        button.TargetGraphic = _panel.GetComponent<Image>();
        button.OnClick.AddListener(Tapped);
        ButtonIcons.Icon(_panel.Transform, "Notification Banner Icon", IconSprite, new Vector2(0.03f, 0.12f), new Vector2(0.19f, 0.88f));
        _title = ScreenComposer.Text(_panel.Transform, "Notification Banner Title", 26, TextAnchor.MiddleLeft);
        _title.Color = TitleColor;
        ScreenComposer.Place(_title.SceneObject, new Vector2(0.22f, 0.52f), new Vector2(0.97f, 0.95f));
        _body = ScreenComposer.Text(_panel.Transform, "Notification Banner Text", 20, TextAnchor.MiddleLeft);
        _body.Color = BodyColor;
        ScreenComposer.Place(_body.SceneObject, new Vector2(0.22f, 0.05f), new Vector2(0.97f, 0.5f));
        Hide();
    }
}
