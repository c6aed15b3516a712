using System.Drawing;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;

namespace Mewbrew;

/// <summary>
/// Renders one object, however many renderers it is made of, through its own camera into a texture: a copy of the
/// object is put before the camera on the snapshot layer for one frame and drawn off-screen.
/// </summary>
public sealed class TextureSnapshot : Component
{
    public const string NoCameraMessage = "Object Image Camera must be set";

    public Camera? SnapshotCamera;
    public int snapshotTextureWidth = 200;
    public int snapshotTextureHeight = 300;
    public Vector3 defaultPosition = new(0f, 0f, 1f);
    public Vector3 defaultRotation = Vector3.Zero;
    public Vector3 defaultScale = Vector3.One;
    public LayerMask objectImageLayer;
    public int layerInt;

    private readonly DrawList offscreen = new();

    /// <summary>A new texture of the object as the snapshot camera sees it; the caller owns it.</summary>
    public async Task<Texture2D> TakeObjectSnapshot(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var camera = SnapshotCamera ?? throw new InvalidOperationException(NoCameraMessage);
        var copy = SceneObject.Instantiate(target, camera.Transform.Position + defaultPosition, Quaternion.Identity);
        copy.Transform.LocalScale = defaultScale;
        SetLayerRecursively(copy);
        try
        {
            await FrameTask.YieldPostLateUpdate();
            var width = snapshotTextureWidth;
            var height = snapshotTextureHeight;
            offscreen.BuildOffscreen(camera, camera.ProjectionFor(width / (float)height), new RectangleF(0f, 0f, width, height));
            var pixels = SoftwareRasterizer.Render(offscreen, 0, width, height);
            return Texture2D.FromPixels(target.Name + " snapshot", width, height, pixels);
        }
        finally
        {
            EngineObject.DestroyImmediate(copy);
        }
    }

    /// <summary>Puts the object and every descendant, inactive ones too, on the snapshot layer.</summary>
    public void SetLayerRecursively(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var mask = (uint)(int)objectImageLayer;
        var layer = mask == 0 ? 0 : (int)Math.Log2(mask);
        Apply(target);

        void Apply(SceneObject node)
        {
            node.Layer = layer;
            foreach (var child in node.Transform.Children)
            {
                Apply(child.SceneObject);
            }
        }
    }
}
