namespace Mewbrew;

/// <summary>When a solitaire tutorial starts: the café tutorial's fields plus its start condition, delay and trigger card.</summary>
public sealed class TutorialSolitaireRequirementData : TutorialRequirementData
{
    public int StartCondition;
    public float StartDelay;
    public int TriggerFaceUpCardInstanceID;

    public bool HasNoStartCondition => StartCondition == (int)SolitaireTutorialStartCondition.NO_CONDITION;
}
