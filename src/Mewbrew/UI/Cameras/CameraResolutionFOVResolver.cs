/*
 * At start, AdjustFOV has AspectRatioTable interpolate the entries for the camera's aspect, writes
 * the result as the field of view and then raises eventOnFOVResolved.
 */
using Engine.Core;
using Engine.Events;
using Engine.Graphics;
using Velmora.Utilities;

namespace Mewbrew;

/// <summary>Sets its camera's field of view from a table of aspect ratios at start, and again on request.</summary>
public sealed class CameraResolutionFOVResolver : Component
{
    public bool shouldLimitMinResolution = true;

    public bool shouldLimitMaxResolution = true;

    /// <summary>
    /// Entries must be in ascending aspect ratio, since nothing here sorts them. With (1.5, 60) and
    /// (2.0, 50), an aspect of 1.75 gives a slope of -20 and a field of view of 55.
    /// </summary>
    public List<FOVResolutionData> fovResolutionData = [];

    public UIEvent eventOnFOVResolved = new();

    private Camera? _targetCamera;

    protected override void Awake() => _targetCamera = GetComponent<Camera>();

    protected override void Start() => AdjustFOV();

    public void AdjustFOV()
    {
        _targetCamera ??= GetComponent<Camera>();
        if (!_targetCamera.IsAlive())
        {
            return;
        }

        var table = fovResolutionData.Select(entry => (entry.aspectRatio, entry.fov)).ToList();
        if (!AspectRatioTable.TryResolve(table, _targetCamera.Aspect, shouldLimitMinResolution, shouldLimitMaxResolution, out var fov))
        {
            Debug.LogError("[" + nameof(CameraResolutionFOVResolver) + AspectRatioTable.TooFewEntriesMessage + SceneObject.Name, SceneObject);
            return;
        }

        _targetCamera.FieldOfView = fov;
        eventOnFOVResolved.Invoke();
    }
}
