namespace Mewbrew;

/// <summary>The tutorials shown before a level starts. No level has one yet.</summary>
public class SolitairePreGameTutorialSystem
{
    public virtual bool IsCurrentLevelHasSolitaireTutorial() => false;

    /// <summary>Tells the level's tutorial which in-game boosters start disabled; no level has a tutorial yet.</summary>
    public virtual void TriggerTutorialInGameBoosterDisabledSinceStart()
    {
    }
}
