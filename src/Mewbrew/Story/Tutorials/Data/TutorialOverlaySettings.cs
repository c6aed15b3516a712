namespace Mewbrew;

/// <summary>
/// What a step's graphic shows, read by the overlay's tutorial objects: the term of its line, and the scene object
/// (by component ID) that the hole, the hand and the arrow sit over.
/// </summary>
public sealed class TutorialOverlaySettings
{
    public string textTerm = string.Empty;
    public string targetObjectId = string.Empty;
    public bool showHand = true;
    public bool oneTap = true;
}
