using Velmora.FSM;

namespace Mewbrew;

/// <summary>The step that introduces the café: it finishes at once and shows no screen.</summary>
public class TutorialIntroduceCafe : UIBaseState
{
    protected override void OnEnter() => Finish();
}
