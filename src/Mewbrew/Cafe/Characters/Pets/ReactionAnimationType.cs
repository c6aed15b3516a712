namespace Mewbrew;

/// <summary>How a pet reaction plays: the idle loop, a one-shot a later one-shot may cut, or one nothing cuts.</summary>
public enum ReactionAnimationType
{
    Loop = 0,
    Once = 1,
    OnceTillFinished = 2,
}
