using Velmora.FSM;

namespace Mewbrew;

/// <summary>A plain hub state for tutorial screens: it shows its screens and nothing more.</summary>
public class TutorialGeneralState : UIBaseState
{
}
