/*
 * Assembles the card cutter as one object under the given parent: a disabled camera on a child,
 * the TextureSnapshot that draws through it, and the LinecastCutterBehaviour that uses both. One
 * layer number ties them together: the snapshot copies are put on it, the snapshot camera sees
 * nothing else, and the gameplay camera has it masked out. The trail and the sliced card are built
 * as templates, which the cutter instantiates anew for each slash.
 */
using System.Numerics;
using Engine.Collision;
using Engine.Core;
using Engine.Graphics;
using Engine.Particles;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// Puts the card cutter into the solitaire scene: its snapshot camera far off the board on a layer of its own, the
/// slash trail and the template the halves are cut from.
/// </summary>
public static class LinecastCutterBuilder
{
    public const string SnapshotLayerName = "ObjectImage";
    /// <summary>
    /// A layer index, not a mask: the masks below are 1 &lt;&lt; 30, and TextureSnapshot turns that
    /// back into 30 with Log2. Masks and index must therefore change together.
    /// </summary>
    public const int SnapshotLayer = 30;

    /// <summary>Far from anything the gameplay camera looks at; the copy stands there for one frame.</summary>
    public static readonly Vector3 SnapshotCameraPosition = new(0f, 1000f, -10f);

    // Set apart from the defaults so the halves part: one up and left, one up and right.
    public static readonly Vector2 PartingUpForce = new(-150f, 250f);
    public static readonly Vector2 PartingDownForce = new(150f, 150f);

    public static LinecastCutterBehaviour AddTo(SceneObject parent, Camera gameplayCamera)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(gameplayCamera);
        if (LayerMask.NameToLayer(SnapshotLayerName) < 0)
        {
            LayerMask.SetLayerName(SnapshotLayer, SnapshotLayerName);
        }

        // Clears only bit 30 and keeps the camera's other layers, so a snapshot copy is not drawn
        // in the game view.
        gameplayCamera.CullingMask = new LayerMask(gameplayCamera.CullingMask & ~(1 << SnapshotLayer));

        var cutterObject = new SceneObject("Card Cutter");
        cutterObject.Transform.SetParent(parent.Transform, false);
        cutterObject.AddComponent<ComponentID>().ChangeID(LinecastCutterBehaviour.ComponentKey);

        var cameraObject = new SceneObject("Object Image Camera");
        cameraObject.Transform.SetParent(cutterObject.Transform, false);
        // Set after parenting and as a world position, so the parent's place does not shift it.
        // TextureSnapshot adds its default offset of (0, 0, 1), which puts the copy at z = -9,
        // just in front of the camera.
        cameraObject.Transform.Position = SnapshotCameraPosition;
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        // Half the view's height in world units, so that one texture pixel matches one sprite
        // pixel. At 100 pixels per unit, for example, 300 / 100 / 2 gives 1.5: a view 3 units high
        // and, by the 200 to 300 texture, 2 wide.
        camera.OrthographicSize = LinecastCutterBehaviour.CARD_TEXTURE_HEIGHT / Sprite.DefaultPixelsPerUnit / 2f;
        camera.CullingMask = new LayerMask(1 << SnapshotLayer);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        // Transparent, so that the texture around the card's outline stays empty and the cut
        // halves carry no coloured box.
        camera.BackgroundColor = Color.Clear;
        // Drawn only on demand, off-screen.
        camera.Enabled = false;

        var snapshot = cutterObject.AddComponent<TextureSnapshot>();
        snapshot.SnapshotCamera = camera;
        snapshot.objectImageLayer = new LayerMask(1 << SnapshotLayer);
        snapshot.layerInt = SnapshotLayer;

        var cutter = cutterObject.AddComponent<LinecastCutterBehaviour>();
        cutter.layerMask = new LayerMask(1 << SnapshotLayer);
        cutter.snapshoter = snapshot;
        cutter.ParticlePrefab = Trail();
        cutter.slicedPrefab = Sliced();
        cutter.UpForce = PartingUpForce;
        cutter.DownForce = PartingDownForce;
        return cutter;
    }

    private static SceneObject Trail()
    {
        var template = SceneObject.CreateTemplate("Slash Trail");
        var particle = template.AddComponent<ParticleEffect>();
        particle.Sprite = Resources.Load<Sprite>("padlock-break-particle");
        // CutCardTween parks the new trail out of sight and calls Play when the slash starts;
        // playing at once would emit at the waiting place.
        particle.PlayOnStart = false;
        particle.Looping = true;
        particle.EmissionRate = 120f;
        particle.StartLifetime = 0.35f;
        particle.StartSpeed = 0.2f;
        particle.StartSize = 0.18f;
        particle.StartColor = new Color(1f, 0.95f, 0.7f);
        particle.EndColor = new Color(1f, 0.6f, 0.2f, 0f);
        // Particles stay where they were emitted while the object moves on, which is what draws
        // the slash as a line.
        particle.SimulationSpace = ParticleSimulationSpace.World;
        // One above the sliced card's 5000, so the trail shows over the halves.
        particle.SortingOrder = 5001;
        return template;
    }

    private static SceneObject Sliced()
    {
        var template = SceneObject.CreateTemplate("Sliced Card");
        var renderer = template.AddComponent<SpriteRenderer>();
        // TweenAlpha fades a half by setting the opacity property on its renderer, so the material
        // must be of a kind that can fade.
        renderer.Material = new Material(ShaderKind.Fading, "Sliced card");
        renderer.SortingOrder = 5000;
        // LineCut pushes each half through its body and skips a half without one, which would then
        // fade where it lies.
        template.AddComponent<Rigidbody2D>();
        return template;
    }
}
