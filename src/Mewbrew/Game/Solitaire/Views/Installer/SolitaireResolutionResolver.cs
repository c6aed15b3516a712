using Engine.Core;
using Engine.Graphics;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>Fits the gameplay camera and the screen-anchored objects to the window; runs on activation and again
/// whenever the window's size changes.</summary>
public sealed class SolitaireResolutionResolver : Component, IActivateAble
{
    /// <summary>The gap, as a share of the window's width, a fitted fan keeps from the window's edges.</summary>
    public const float FanEdgeGap = 0.02f;

    public CameraResolutionFOVResolver? cameraFOVResolver;
    public ViewportToWorldPositionUpdater?[] anchoredPositionObjects = [];

    /// <summary>The deck's pin, and the layout whose step and cap give the deck's widest fan: a window narrower than
    /// the field-of-view table covers is seen wider until that fan fits.</summary>
    public ViewportToWorldPositionUpdater? deckPin;
    public CardViewAnimationManager? deckLayout;

    private (int Width, int Height) _resolvedSize;
    private bool _isActivated;
    private bool _isResolving;
    private CameraResolutionFOVResolver? _listenedFOVResolver;
    private Action? _onFOVResolved;

    public Task Activate()
    {
        if (!cameraFOVResolver.IsAlive())
        {
            Reset();
        }

        // The camera's own resolver sets the table's field of view again at its start, which may come after this.
        if (_listenedFOVResolver is null && cameraFOVResolver.IsAlive())
        {
            _onFOVResolved = OnFOVResolved;
            cameraFOVResolver.eventOnFOVResolved.AddListener(_onFOVResolved);
            _listenedFOVResolver = cameraFOVResolver;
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
            _isResolving = true;
            cameraFOVResolver.AdjustFOV();
            _isResolving = false;
        }

        FitToFieldOfView();
    }

    public void Reset() => cameraFOVResolver = FindObjectsOfType<CameraResolutionFOVResolver>().FirstOrDefault();

    protected override void Update()
    {
        if (_isActivated && (Screen.Width, Screen.Height) != _resolvedSize)
        {
            ResolveResolution();
        }
    }

    protected override void OnDestroy()
    {
        if (_onFOVResolved is not null && _listenedFOVResolver.IsAlive())
        {
            _listenedFOVResolver.eventOnFOVResolved.RemoveListener(_onFOVResolved);
        }
    }

    private void OnFOVResolved()
    {
        if (!_isResolving)
        {
            FitToFieldOfView();
        }
    }

    /// <summary>The deck's fan first, since the pinned points follow the field of view.</summary>
    private void FitToFieldOfView()
    {
        FitDeckFan();
        foreach (var anchored in anchoredPositionObjects)
        {
            if (anchored.IsAlive())
            {
                anchored.UpdatePosition();
            }
        }
    }

    /// <summary>
    /// Widens the field of view just enough for the widest fan, the step times the cap left of the top card, and the top
    /// card itself to lie inside the window, a gap from its edges, at the deck's pinned point; the fan's order and steps
    /// stay as they are.
    /// </summary>
    private void FitDeckFan()
    {
        if (!deckPin.IsAlive() || !deckLayout.IsAlive() || deckPin.cameraReference is not { Orthographic: false } camera || !camera.IsAlive())
        {
            return;
        }

        var (at, depth) = (deckPin.viewportPosition.X, deckPin.viewportPosition.Z);
        if (at <= FanEdgeGap || at >= 1f - FanEdgeGap || depth <= 0f)
        {
            return;
        }

        var halfCard = SolitaireCardTemplates.CardWidth / 2f;
        var reach = (deckLayout.PerCardDistance * Math.Max(0, deckLayout.maxPositionDeckCard)) + halfCard;
        // The view's half-width at the deck's depth: the pinned point sits (2 at - 1) half-widths right of the centre.
        var halfWidth = Math.Max(reach / (2f * (at - FanEdgeGap)), halfCard / (2f * (1f - at - FanEdgeGap)));
        var fieldOfView = 2f * MathF.Atan(halfWidth / (depth * camera.Aspect)) * 180f / MathF.PI;
        if (camera.FieldOfView < fieldOfView)
        {
            camera.FieldOfView = fieldOfView;
        }
    }
}
