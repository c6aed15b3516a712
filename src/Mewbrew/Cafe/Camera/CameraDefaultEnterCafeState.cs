/*
 * Takes a café ID from the shared book-keeping, looks up that café's defaults and applies them to
 * the camera at once, without a tween. It finishes on entry even when the café or controller is
 * missing, so the graph is not held up.
 */
using System.Numerics;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>Places the camera at the café's default position and zoom on entering the café, then finishes.</summary>
public sealed class CameraDefaultEnterCafeState : CameraBaseState
{
    private CafeDatabaseFacade? _cafeDatabase;
    private PlayerDataGetter? _getter;

    protected override void OnInit()
    {
        base.OnInit();
        _cafeDatabase = DIResolver.GetObject<CafeDatabaseFacade>();
        _getter = DIResolver.GetObject<PlayerDataGetter>();
    }

    protected override void OnEnter()
    {
        if (bookKeepingCamera is { } bookKeeping)
        {
            // An ID set beforehand wins; the active café is only the fallback.
            if (string.IsNullOrEmpty(bookKeeping.CurrentCameraDataCafeID))
            {
                bookKeeping.CurrentCameraDataCafeID = _getter?.GetCurrentActiveCafeID() ?? string.Empty;
            }

            if (_cafeDatabase?.GetCafeDatabaseData(bookKeeping.CurrentCameraDataCafeID) is { } cafe && Controller is { } controller)
            {
                controller.SetOrthographicSizeInstantly((float)cafe.DefaultZoomValue);
                controller.SetCameraPositionInstantly(new Vector3(cafe.CameraDefaultPosition.X, cafe.CameraDefaultPosition.Y, 0f));
            }

            // Used up on each entry, so the next one does not reuse an old café.
            bookKeeping.CurrentCameraDataCafeID = string.Empty;
        }

        Finish();
    }
}
