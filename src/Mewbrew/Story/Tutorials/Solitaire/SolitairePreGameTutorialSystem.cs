namespace Mewbrew;

/// <summary>The tutorials shown before a level starts. No level has one yet.</summary>
public class SolitairePreGameTutorialSystem
{
    public virtual bool IsCurrentLevelHasSolitaireTutorial() => false;
}
