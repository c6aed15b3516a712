#if DEBUG
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Engine.UI;

namespace Mewbrew.Analytics;

/// <summary>
/// Testers' on-screen log of the analytics events, kept across scenes and hidden until toggled. Only development
/// builds have it; it shows event names and payloads, nothing else.
/// </summary>
public sealed class CanvasAnalytics : Component
{
    public const string ObjectName = "Canvas Analytics";
    public const int SortingOrder = 31000;

    private static CanvasAnalytics? _instance;

    private Canvas? _canvas;
    private SceneObject? _container;
    private Button? buttonClose;
    private Button? buttonClearText;
    private ScrollRect? scroll;
    private UIText? textLog;

    public int maxTextLength = 1000;

    static CanvasAnalytics() => EngineRuntime.RegisterReset(() => _instance = null);

    public static CanvasAnalytics? Instance => _instance is null && Application.IsDevelopmentBuild && !Application.IsQuitting ? Create() : _instance;

    public string Text => textLog?.Text ?? string.Empty;

    public bool IsShown => _canvas?.Enabled ?? false;

    public static CanvasAnalytics Create()
    {
        if (_instance is not null)
        {
            return _instance;
        }

        var root = new SceneObject(ObjectName);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(SceneCanvas.Width, SceneCanvas.Height);
        scaler.MatchWidthOrHeight = 1f;
        _instance = root.AddComponent<CanvasAnalytics>();
        _instance._canvas = canvas;
        _instance.Build(root.Transform);
        _instance.SetUIShow(false);
        DontDestroyOnLoad(root);
        return _instance;
    }

    public void SetUIShow(bool show)
    {
        _canvas ??= SceneObject.GetComponent<Canvas>();
        if (_canvas is not null)
        {
            _canvas.Enabled = show;
        }

        // Hidden, its buttons are put away too: a hidden close button still active would be found and pressed.
        _container?.SetActive(show);
    }

    public void ToggleShowHide()
    {
        if (_canvas is not null)
        {
            SetUIShow(!_canvas.Enabled);
        }
    }

    public void DebugAnalytics(string message)
    {
        if (textLog is null)
        {
            return;
        }

        var text = textLog.Text ?? string.Empty;
        if (text.Length >= maxTextLength)
        {
            text = string.Empty;
        }

        if (text.Length > 0)
        {
            text += "\n";
        }

        textLog.Text = text + message;
        if (scroll is not null)
        {
            scroll.VerticalNormalizedPosition = 0f;
        }
    }

    public void ClearText()
    {
        if (textLog is not null)
        {
            textLog.Text = string.Empty;
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private void Build(Transform root)
    {
        var container = ScreenComposer.Box(root, "Container", ScreenComposer.BackdropColor);
        _container = container;
        ScreenComposer.Place(container, new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.95f));
        var scrollView = ScreenComposer.Empty(container.Transform, "Scroll View");
        ScreenComposer.Place(scrollView, new Vector2(0.02f, 0.02f), new Vector2(0.98f, 0.88f));
        scroll = scrollView.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var viewport = ScreenComposer.Empty(scrollView.Transform, "Viewport");
        ScreenComposer.Place(viewport, Vector2.Zero, Vector2.One);
        viewport.AddComponent<RectMask>();
        textLog = ScreenComposer.Text(viewport.Transform, "Analytics Log", 18, TextAnchor.UpperLeft);
        textLog.Color = ScreenComposer.PanelColor;
        ScreenComposer.Place(textLog.SceneObject, Vector2.Zero, Vector2.One);
        scroll.Viewport = viewport.GetComponent<RectTransform>();
        scroll.Content = textLog.SceneObject.GetComponent<RectTransform>();
        buttonClose = ButtonIcons.Button(container.Transform, "Close", ScreenComposer.ButtonColor, ButtonIcons.Close);
        ScreenComposer.Place(buttonClose.SceneObject, new Vector2(0.9f, 0.9f), new Vector2(0.98f, 0.98f));
        buttonClose.OnClick.AddListener(() => _instance?.SetUIShow(false));
        buttonClearText = ButtonIcons.Button(container.Transform, "Clear Text", ScreenComposer.ButtonColor, ButtonIcons.Undo);
        ScreenComposer.Place(buttonClearText.SceneObject, new Vector2(0.8f, 0.9f), new Vector2(0.88f, 0.98f));
        buttonClearText.OnClick.AddListener(ClearText);
    }
}
#endif
