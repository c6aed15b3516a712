/*
 * Adds the player action to the inherited list of action results.
 */
namespace Mewbrew;

public sealed class TutorialActionResult : TutorialActionResultBase
{
    public PlayerAction playerAction;
}
