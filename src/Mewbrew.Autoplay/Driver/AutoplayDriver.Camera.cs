using System.Globalization;

namespace Mewbrew;

// The camera and tap routes' stages at the hub: the drag, the wheel zoom and the tap on a café piece.
public sealed partial class AutoplayDriver
{
    public const double CameraSettleSeconds = 2;
    public const int DragFrames = 24;
    public const int ZoomNotches = 2;
    public const int ZoomNotchSpacing = 10;
    public const float LeastCameraMove = 0.25f;
    public const float LeastZoom = 0.5f;

    /// <summary>The café piece the tap route taps: the row of cups along the counter.</summary>
    public const string TapTarget = "Cup Row";

    /// <summary>Where the camera route's drag runs: across the middle of the café, clear of the hub's bars and buttons.</summary>
    public static readonly System.Numerics.Vector2 DragFrom = new(360, 560);
    public static readonly System.Numerics.Vector2 DragTo = new(180, 400);

    private void WatchPan()
    {
        if (_world.Now - _cameraStepAt >= CameraSettleSeconds && _world.CafeCamera is { } panned)
        {
            var moved = System.Numerics.Vector2.Distance(new(panned.Position.X, panned.Position.Y), new(_cameraBefore.Position.X, _cameraBefore.Position.Y));
            if (moved < LeastCameraMove)
            {
                Fail(string.Format(CultureInfo.InvariantCulture, "the drag moved the café camera {0:0.00}, not {1}", moved, LeastCameraMove));
                return;
            }

            _world.Screenshot(Shot("cafe-pan.png"));
            _cameraBefore = panned;
            _cameraStepAt = _world.Now;
            _world.Scroll((DragFrom + DragTo) / 2, ZoomNotches, ZoomNotchSpacing);
            Enter(AutoplayStage.Zoom);
        }
    }

    private void WatchZoom()
    {
        if (_world.Now - _cameraStepAt >= CameraSettleSeconds && _world.CafeCamera is { } zoomed)
        {
            if (_cameraBefore.Size - zoomed.Size < LeastZoom)
            {
                Fail(string.Format(CultureInfo.InvariantCulture, "the wheel took the café camera from size {0:0.00} to {1:0.00}", _cameraBefore.Size, zoomed.Size));
                return;
            }

            _world.Screenshot(Shot("cafe-zoom.png"));
            Enter(AutoplayStage.Done);
        }
    }

    private void WatchPick()
    {
        if (_world.Now - _cameraStepAt >= RetryTapSeconds)
        {
            var picked = _world.PickAt(_tapPoint);
            _world.Print(string.Format(CultureInfo.InvariantCulture, "{0}picked at ({1:0}, {2:0}): {3}", PrintPrefix, _tapPoint.X, _tapPoint.Y, picked.Count == 0 ? "nothing" : string.Join(", ", picked)));
            if (!picked.Contains(TapTarget))
            {
                Fail("the tap picker found no receiver of " + TapTarget + " under the tap");
                return;
            }

            _world.Screenshot(Shot("cafe-tap.png"));
            Enter(AutoplayStage.Done);
        }
    }
}
