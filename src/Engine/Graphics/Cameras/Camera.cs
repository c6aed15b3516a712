using System.Drawing;
using System.Numerics;
using Engine.Collision;
using Engine.Core;

namespace Engine.Graphics;

/// <summary>
/// Looks along its object's forward axis (+z) and draws the renderers on the layers of <see cref="CullingMask"/> into its viewport.
/// Cameras draw in <see cref="Depth"/> order, lower first. Viewport points run 0..1 across the camera's rectangle, z being the
/// distance along the forward axis; screen points are pixels from the bottom left of the screen.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> EnabledCameras = new();

    public bool Orthographic { get; set; }

    /// <summary>Half the viewport's height in world units, for an orthographic camera.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The vertical field of view in degrees, for a perspective camera.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public float Depth { get; set; }

    /// <summary>The viewport as a part of the screen: x, y, width and height from 0 to 1, from the bottom left.</summary>
    public RectangleF Rect { get; set; } = new(0f, 0f, 1f, 1f);

    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = Color.Black;

    private readonly List<Camera> cameraStack = new();

    public CameraRenderType RenderType { get; set; } = CameraRenderType.Base;

    /// <summary>The overlay cameras drawn right after this base camera, in stack order.</summary>
    public IReadOnlyList<Camera> CameraStack => cameraStack;

    /// <summary>Appends a camera to this camera's overlay stack; one already there stays where it is.</summary>
    public void AddToStack(Camera overlay)
    {
        if (overlay != this && !cameraStack.Contains(overlay))
        {
            cameraStack.Add(overlay);
        }
    }

    public bool RemoveFromStack(Camera overlay) => cameraStack.Remove(overlay);

    /// <summary>The first enabled camera tagged "MainCamera"; null when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in EnabledCameras)
            {
                if (camera.IsActiveAndEnabled && camera.SceneObject.CompareTag(MainCameraTag))
                {
                    return camera;
                }
            }

            return null;
        }
    }

    /// <summary>The enabled cameras, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => EnabledCameras;

    /// <summary>The viewport in screen pixels.</summary>
    public RectangleF PixelRect
    {
        get
        {
            var rect = Rect;
            var left = Math.Clamp(rect.Left, 0f, 1f);
            var bottom = Math.Clamp(rect.Top, 0f, 1f);
            var right = Math.Clamp(rect.Right, 0f, 1f);
            var top = Math.Clamp(rect.Bottom, 0f, 1f);
            return new RectangleF(left * Screen.Width, bottom * Screen.Height, (right - left) * Screen.Width, (top - bottom) * Screen.Height);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);

    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>The viewport's width over its height.</summary>
    public float Aspect
    {
        get
        {
            var rect = PixelRect;
            return rect.Height <= 0f ? 1f : rect.Width / rect.Height;
        }
    }

    /// <summary>World to camera space: x right, y up, z forward; the object's scale does not count.</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.Invert(CameraToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Matrix4x4 CameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>Camera space to clip space for row vectors, depth from −1 at the near plane to 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix => ProjectionFor(Aspect);

    /// <summary>The projection for a target of the given width-to-height ratio (an off-screen texture's, not the screen's).</summary>
    public Matrix4x4 ProjectionFor(float aspect)
    {
        var near = NearClipPlane;
        var far = FarClipPlane;
        var depth = far - near == 0f ? 1f : far - near;
        if (Orthographic)
        {
            var halfHeight = OrthographicSize == 0f ? 1f : OrthographicSize;
            return new Matrix4x4(
                1f / (halfHeight * aspect), 0f, 0f, 0f,
                0f, 1f / halfHeight, 0f, 0f,
                0f, 0f, 2f / depth, 0f,
                0f, 0f, -(far + near) / depth, 1f);
        }

        var focal = FocalLength;
        return new Matrix4x4(
            focal / aspect, 0f, 0f, 0f,
            0f, focal, 0f, 0f,
            0f, 0f, (far + near) / depth, 1f,
            0f, 0f, -2f * far * near / depth, 0f);
    }

    private float FocalLength => 1f / MathF.Tan(Math.Clamp(FieldOfView, 0.01f, 179.99f) * MathF.PI / 360f);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, WorldToCameraMatrix);
        float x, y;
        if (Orthographic)
        {
            x = view.X / (OrthographicSize * Aspect);
            y = view.Y / OrthographicSize;
        }
        else
        {
            var z = view.Z == 0f ? float.Epsilon : view.Z;
            x = view.X * FocalLength / (Aspect * z);
            y = view.Y * FocalLength / z;
        }

        return new Vector3((x + 1f) / 2f, (y + 1f) / 2f, view.Z);
    }

    /// <summary>The world point at a viewport point, <c>z</c> along the forward axis from the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var x = (viewport.X * 2f) - 1f;
        var y = (viewport.Y * 2f) - 1f;
        Vector3 view = Orthographic
            ? new Vector3(x * OrthographicSize * Aspect, y * OrthographicSize, viewport.Z)
            : new Vector3(x * Aspect * viewport.Z / FocalLength, y * viewport.Z / FocalLength, viewport.Z);
        return Vector3.Transform(view, CameraToWorldMatrix);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var rect = PixelRect;
        return new Vector3(rect.X + (viewport.X * rect.Width), rect.Y + (viewport.Y * rect.Height), viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var rect = PixelRect;
        return new Vector3(
            rect.Width == 0f ? 0f : (screen.X - rect.X) / rect.Width,
            rect.Height == 0f ? 0f : (screen.Y - rect.Y) / rect.Height,
            screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a viewport point (x and y; z is ignored).</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var origin = ViewportToWorldPoint(viewport with { Z = NearClipPlane });
        var direction = Orthographic ? Transform.Forward : origin - Transform.Position;
        return new Ray(origin, direction);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    internal static void ResetAll() => EnabledCameras.Clear();

    protected override void OnEnable()
    {
        if (!EnabledCameras.Contains(this))
        {
            EnabledCameras.Add(this);
        }
    }

    protected override void OnDisable() => EnabledCameras.Remove(this);
}
