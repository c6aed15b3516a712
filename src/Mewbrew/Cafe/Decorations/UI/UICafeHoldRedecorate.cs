/*
 * Gives feedback on a press-and-hold in the café through two overlays, a filling timer disc and a
 * brief refusal bubble. Create builds both hidden under the canvas and hands them to the
 * component. For a hold, SetupRedecorate comes first to store the progress source and place the
 * disc, ShowRedecorateTimer then reveals it, and HideRedecorateTimer ends it. ShowCantRedecorate
 * runs the bubble by itself on a timed wait. LateUpdate serves both, refilling the disc from the
 * stored source and re-placing the bubble while it follows its world point.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.UI;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// The hold's on-screen timer (a disc that fills round while the finger stays) and the short can't-redecorate bubble,
/// both placed at the touch with its height kept below <see cref="maxViewportPosY"/> of the screen; the bubble stays over
/// the café point it was shown at while the camera moves.
/// </summary>
public sealed class UICafeHoldRedecorate : Component
{
    public const string ComponentId = "UI_CAFE_HOLD_REDECORATE";

    public SceneObject? redecorateTimerObject;
    public Image? redecorateProgressBar;
    public SceneObject? cantRedecorateObject;
    /// <summary>
    /// Seconds the refusal bubble stays up, not a wait before it appears; 0.2 becomes a 200 ms
    /// delay.
    /// </summary>
    public float delayShow = 0.2f;
    public float maxViewportPosY = 0.8f;

    private RectTransform? _canvas;
    /// <summary>
    /// Polled on each refill, so the caller keeps ownership of the hold's clock; null leaves the
    /// disc's fill untouched.
    /// </summary>
    private Func<float>? _progress;
    private float _target = 1f;
    private bool _following;
    private Vector3 _followed;

    public bool IsShowing { get; private set; }

    public void SetupRedecorate(Func<float> progress, float target, Vector2 touchPosition)
    {
        _following = false;
        cantRedecorateObject?.SetActive(false);
        // The target divides the progress in Fill, so zero or less falls back to 1. With a target
        // of 0.6, a progress of 0.3 fills half the disc.
        _target = target <= 0f ? 1f : target;
        Transform.SetAsLastSibling();
        Place(redecorateTimerObject, Viewport(touchPosition));
        _progress = progress;
        // Filling now, before the disc is revealed, keeps it from opening with the previous hold's
        // amount.
        Fill();
    }

    public void ShowRedecorateTimer()
    {
        if (!IsShowing)
        {
            redecorateTimerObject?.SetActive(true);
            IsShowing = true;
        }
    }

    public void HideRedecorateTimer()
    {
        if (IsShowing)
        {
            IsShowing = false;
            _progress = null;
            redecorateTimerObject?.SetActive(false);
        }
    }

    public async Task ShowCantRedecorate(Vector2 touchPosition)
    {
        cantRedecorateObject?.SetActive(false);
        Transform.SetAsLastSibling();
        var viewport = Viewport(touchPosition);
        // Taken from the already clamped viewport point, so following starts from the spot where
        // Place puts the bubble.
        _followed = Camera.Main?.ViewportToWorldPoint(new Vector3(viewport, 0f)) ?? Vector3.Zero;
        Place(cantRedecorateObject, viewport);
        cantRedecorateObject?.SetActive(true);
        _following = true;
        await FrameTask.Delay((int)(delayShow * 1000f));
        _following = false;
        // The component may be destroyed during the wait, so its life is checked before the bubble
        // is touched.
        if (this.IsAlive())
        {
            cantRedecorateObject?.SetActive(false);
        }
    }

    protected override void LateUpdate()
    {
        Fill();
        if (_following && Camera.Main is { } camera && cantRedecorateObject?.GetComponent<RectTransform>() is { } rect && CanvasRect() is { } canvas)
        {
            UIFollowWorldObjectUtility.FollowWorldObject(rect, canvas, camera, _followed, Vector2.Zero);
        }
    }

    private void Fill()
    {
        if (_progress is not null && redecorateProgressBar is not null)
        {
            redecorateProgressBar.FillAmount = Math.Clamp(_progress() / _target, 0f, 1f);
        }
    }

    private Vector2 Viewport(Vector2 touch)
    {
        var point = Camera.Main?.ScreenToViewportPoint(new Vector3(touch, 0f)) ?? Vector3.Zero;
        // Only the height is limited: a touch at 0.95 of the screen is placed at 0.8. Without a
        // main camera the point is the viewport's origin.
        return new Vector2(point.X, Math.Clamp(point.Y, 0f, maxViewportPosY));
    }

    private void Place(SceneObject? target, Vector2 viewport)
    {
        if (target?.GetComponent<RectTransform>() is { } rect && CanvasRect() is { } canvas)
        {
            // Viewport coordinates start at a corner but the anchors sit at the centre, hence the
            // half-size shift. On a 1000 by 800 canvas, (0.75, 0.8) becomes (250, 240).
            rect.AnchoredPosition = new Vector2((viewport.X * canvas.Size.X) - (canvas.Size.X / 2f), (viewport.Y * canvas.Size.Y) - (canvas.Size.Y / 2f));
        }
    }

    /// <summary>
    /// Looked up on first need and kept; a failed lookup is tried again on the next call.
    /// </summary>
    private RectTransform? CanvasRect() => _canvas ??= Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>Makes the timer and the bubble under the café's UI canvas, registered under <see cref="ComponentId"/>.</summary>
    public static UICafeHoldRedecorate Create(Transform canvas)
    {
        var root = ScreenComposer.Empty(canvas, "UI Cafe Hold Redecorate");
        // Stretching the root over the whole canvas makes its centre the canvas centre, which the
        // arithmetic in Place relies on.
        ScreenComposer.Place(root, Vector2.Zero, Vector2.One);
        var hold = root.AddComponent<UICafeHoldRedecorate>();
        var id = root.AddComponent<ComponentID>();
        id.ID = ComponentId;
        DIResolver.GetObject<ComponentIDGroup>()?.Register(id);

        var timer = Centred(root.Transform, "Hold Timer", 96);
        var back = timer.AddComponent<Image>();
        (back.Sprite, back.Color) = (Resources.Load<Sprite>(RedecorateScreenTemplates.HoldDiscSprite), new Color(0.23f, 0.16f, 0.13f, 0.55f));
        // Being a child of the timer, the fill moves and hides with it.
        var fill = Centred(timer.Transform, "Hold Fill", 84).AddComponent<Image>();
        (fill.Sprite, fill.Type, fill.FillMethod, fill.FillAmount) = (Resources.Load<Sprite>(RedecorateScreenTemplates.HoldDiscSprite), ImageType.Filled, FillMethod.Radial360, 0f);
        fill.Color = ScreenComposer.ButtonColor;
        ButtonIcons.Icon(timer.Transform, "Hold Icon", ButtonIcons.Decor, new Vector2(0.22f, 0.22f), new Vector2(0.78f, 0.78f)).RaycastTarget = false;
        back.RaycastTarget = fill.RaycastTarget = false;
        timer.SetActive(false);

        var bubble = Centred(root.Transform, "Cant Redecorate Bubble", 88);
        var sign = bubble.AddComponent<Image>();
        sign.Sprite = Resources.Load<Sprite>(RedecorateScreenTemplates.CantRedecorateSprite);
        sign.RaycastTarget = false;
        bubble.SetActive(false);

        (hold.redecorateTimerObject, hold.redecorateProgressBar, hold.cantRedecorateObject) = (timer, fill, bubble);
        return hold;
    }

    private static SceneObject Centred(Transform parent, string name, float size)
    {
        var holder = ScreenComposer.Empty(parent, name);
        // Both anchors meet at the parent's centre, so SizeDelta is the full width and height.
        var rect = holder.GetComponent<RectTransform>()!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(size, size));
        return holder;
    }
}
