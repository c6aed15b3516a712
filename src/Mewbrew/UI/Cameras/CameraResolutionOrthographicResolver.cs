/*
 * At start, AdjustOrthographicSize has AspectRatioTable interpolate the entries, which must be in
 * ascending aspect ratio, and writes the result to the camera.
 */
using Engine.Core;
using Engine.Events;
using Engine.Graphics;
using Velmora.Utilities;

namespace Mewbrew;

/// <summary>Sets its camera's orthographic size from a table of aspect ratios at start.</summary>
public sealed class CameraResolutionOrthographicResolver : Component
{
    /// <summary>
    /// Keeps the result from going under the smallest size in the table. With (1.5, 5) and (2.0,
    /// 4), an aspect of 2.5 extends the line to 3, which this flag raises to 4.
    /// </summary>
    public bool shouldLimitMinResolution = true;

    public bool shouldLimitMaxResolution = true;

    public List<OrthographicResolutionData> orthographicResolutionData = [];

    public UIEvent eventOnOrthographicResolved = new();

    private Camera? _targetCamera;

    protected override void Awake() => _targetCamera = GetComponent<Camera>();

    protected override void Start() => AdjustOrthographicSize();

    private void AdjustOrthographicSize()
    {
        _targetCamera ??= GetComponent<Camera>();
        if (!_targetCamera.IsAlive())
        {
            return;
        }

        var table = orthographicResolutionData.Select(entry => (entry.aspectRatio, entry.orthographicSize)).ToList();
        if (!AspectRatioTable.TryResolve(table, _targetCamera.Aspect, shouldLimitMinResolution, shouldLimitMaxResolution, out var size))
        {
            Debug.LogError("[" + nameof(CameraResolutionOrthographicResolver) + AspectRatioTable.TooFewEntriesMessage + SceneObject.Name, SceneObject);
            return;
        }

        _targetCamera.OrthographicSize = size;
        // Raised after the size is written, so listeners can read the new value from the camera.
        eventOnOrthographicResolved.Invoke();
    }
}
