using System.Numerics;
using Engine.Input;
using Engine.UI;
using CoreInput = Engine.Core.Input;

namespace Mewbrew;

/// <summary>
/// The game's reading of the touch list of the current frame: the first touch's phase and place, the pointer over the
/// UI, and multi-finger gestures. Thresholds are the callers' own.
/// </summary>
public static class InputMapper
{
    public static bool IsInputDown => FirstPhaseIs(TouchPhase.Began);

    public static bool IsInputUp => FirstPhaseIs(TouchPhase.Ended);

    public static bool IsInputHold => CoreInput.TouchCount == 1 && CoreInput.GetTouch(0).Phase == TouchPhase.Stationary;

    public static bool IsDragging => FirstPhaseIs(TouchPhase.Moved);

    /// <summary>Only meaningful after a query above found a touch.</summary>
    public static Vector3 InputPosition
    {
        get
        {
            var position = CoreInput.GetTouch(0).Position;
            return new Vector3(position.X, position.Y, 0f);
        }
    }

    public static int InputID => 0;

    public static bool IsInputOverUICanvas => EventSystem.Current?.IsPointerOverGameObject(0) ?? false;

    public static bool IsInputPinchingOrScrolling
    {
        get
        {
            var touches = CoreInput.Touches;
            if (touches.Count <= 1)
            {
                return false;
            }

            foreach (var touch in touches)
            {
                if (touch.Phase is TouchPhase.Began or TouchPhase.Moved)
                {
                    return true;
                }
            }

            return false;
        }
    }

    private static bool FirstPhaseIs(TouchPhase phase) => CoreInput.TouchCount > 0 && CoreInput.GetTouch(0).Phase == phase;
}
