using Engine.Core;
using Engine.Graphics;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>Fits the gameplay camera and the screen-anchored objects to the window; runs on activation and again
/// whenever the window's size changes.</summary>
public sealed class SolitaireResolutionResolver : Component, IActivateAble
{
    public CameraResolutionFOVResolver? cameraFOVResolver;
    public ViewportToWorldPositionUpdater?[] anchoredPositionObjects = [];

    private (int Width, int Height) _resolvedSize;
    private bool _isActivated;

    public Task Activate()
    {
        if (!cameraFOVResolver.IsAlive())
        {
            Reset();
        }

        _isActivated = true;
        ResolveResolution();
        return Task.CompletedTask;
    }

    public void ResolveResolution()
    {
        _resolvedSize = (Screen.Width, Screen.Height);
        if (cameraFOVResolver.IsAlive())
        {
            cameraFOVResolver.AdjustFOV();
        }

        foreach (var anchored in anchoredPositionObjects)
        {
            if (anchored.IsAlive())
            {
                anchored.UpdatePosition();
            }
        }
    }

    public void Reset() => cameraFOVResolver = FindObjectsOfType<CameraResolutionFOVResolver>().FirstOrDefault();

    protected override void Update()
    {
        if (_isActivated && (Screen.Width, Screen.Height) != _resolvedSize)
        {
            ResolveResolution();
        }
    }
}
