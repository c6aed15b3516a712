using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweens;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The world map's vignette: while shown it follows the selected tile, sliding its hole onto the tile's focus point
/// and back to the middle of the view when the selection clears.
/// </summary>
public sealed class UIVignette : UISceneBase
{
    public const float VignetteDepth = -10f;

    public SceneObject? VignetteObject;
    public float OrthoSize = 3f;
    public float TweenTime = 0.5f;
    public Camera? canvasCamera;
    public Vector3 OnFocusTarget;

    private Vector3 _centerViewport = new(0.5f, 0.5f, 0.5f);
    private BookKeepingWorldMapData? _bookKeepingWorldMap;
    private IDisposable? _selection;

    protected override Task OnUISceneInit()
    {
        _bookKeepingWorldMap = DIResolver.GetObject<BookKeepingWorldMapData>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        _selection?.Dispose();
        _selection = _bookKeepingWorldMap?.selectedElement.Subscribe(Focus);
    }

    protected override void OnDeactivated()
    {
        _selection?.Dispose();
        _selection = null;
    }

    private void Focus(UIWorldMapElement? selected)
    {
        if (VignetteObject is not { } vignette || !canvasCamera.IsAlive())
        {
            return;
        }

        var world = canvasCamera!.ViewportToWorldPoint(selected is null ? _centerViewport : OnFocusTarget);
        Tween.To(() => vignette.Transform.Position, value => vignette.Transform.Position = value, new Vector3(world.X, world.Y, VignetteDepth), TweenTime)
            .SetTarget(vignette.Transform);
    }
}
