using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// Keeps a UI rectangle over a world position and size: its anchored position is the world point's screen point, and its
/// size the world size in screen pixels (screen height ÷ twice the orthographic size per world unit; through a
/// perspective camera, the span of the rectangle's corners on the screen, as the table's cards are seen).
/// </summary>
public sealed class MaskPositionAdjuster : Component
{
    public Camera? _camera;
    public RectTransform? _rectangle;
    public Vector2 worldPos;
    public Vector2 worldScale;

    /// <summary>Screen pixels per canvas unit; the overlay's canvas scale, 1 when unscaled.</summary>
    public float canvasScale = 1f;

    public void SetWorldPos(Vector2 position)
    {
        worldPos = position;
        UpdatePosition();
    }

    public void SetWorldPos(int x, int y) => SetWorldPos(new Vector2(x, y));

    public void SetWorldScale(Vector2 size)
    {
        worldScale = size;
        UpdateScale();
    }

    public void UpdatePosition()
    {
        if (Ready() is not { } camera)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(new Vector3(worldPos, 0f));
        _rectangle!.AnchoredPosition = new Vector2(screen.X, screen.Y) / Scale;
    }

    public void UpdateScale()
    {
        if (Ready() is not { } camera)
        {
            return;
        }

        var pixels = camera.Orthographic ? worldScale * Screen.Height / (2f * camera.OrthographicSize) : ScreenSpan(camera);
        _rectangle!.SizeDelta = pixels / Scale;
    }

    private Vector2 ScreenSpan(Camera camera)
    {
        var low = camera.WorldToScreenPoint(new Vector3(worldPos - (worldScale / 2f), 0f));
        var high = camera.WorldToScreenPoint(new Vector3(worldPos + (worldScale / 2f), 0f));
        return new Vector2(Math.Abs(high.X - low.X), Math.Abs(high.Y - low.Y));
    }

    protected override void Start()
    {
        UpdatePosition();
        UpdateScale();
    }

    protected override void LateUpdate()
    {
        UpdatePosition();
        UpdateScale();
    }

    private float Scale => canvasScale > 0 ? canvasScale : 1f;

    private Camera? Ready()
    {
        _rectangle ??= GetComponent<RectTransform>();
        if (_camera is null || _camera.IsDestroyed)
        {
            _camera = Camera.Main;
        }

        return _rectangle is null ? null : _camera;
    }
}
