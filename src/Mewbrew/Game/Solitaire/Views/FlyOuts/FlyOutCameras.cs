using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew.Solitaire;

/// <summary>The three cameras a fly-out crosses: the interface camera, the overlay camera the objects fly in front of,
/// and the gameplay camera the cards are drawn by.</summary>
public sealed class FlyOutCameras
{
    public const string OverlayCameraId = "SOLITAIRE_OVERLAY_CAMERA";

    public Camera? uiCamera;
    public Camera? uiOverlayCamera;
    public Camera? gameplayCamera;

    public void Resolve()
    {
        var ids = DIResolver.GetObject<ComponentIDGroup>();
        uiCamera ??= Camera.Main;
        uiOverlayCamera ??= ids?[OverlayCameraId]?.GetComponent<Camera>() ?? uiCamera;
        gameplayCamera ??= ids?[SolitaireInteractionInput.GameplayCameraId]?.GetComponent<Camera>() ?? uiCamera;
    }

    /// <summary>A point placed in the interface, where the overlay draws it.</summary>
    public Vector3 FromInterface(Transform? point) =>
        point is null ? Vector3.Zero : Convert(point.Position, uiCamera, uiOverlayCamera);

    /// <summary>A card's place on the table, in the interface.</summary>
    public Vector3 FromTable(Vector3 worldPos) => Convert(worldPos, gameplayCamera, uiCamera);

    private static Vector3 Convert(Vector3 world, Camera? from, Camera? to) =>
        from is null || to is null ? world : to.ViewportToWorldPoint(from.WorldToViewportPoint(world));
}
