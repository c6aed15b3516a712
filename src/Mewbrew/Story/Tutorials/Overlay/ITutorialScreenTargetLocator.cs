using Engine.UI;

namespace Mewbrew;

/// <summary>Finds a screen element a step points at (a button of the café's screens), or none while it is not on show.</summary>
public interface ITutorialScreenTargetLocator
{
    RectTransform? LocateOnScreen(string targetObjectId);
}
