namespace Mewbrew;

/// <summary>The alternate-clear tutorial of the play scene. With no tutorial authored it has nothing to do.</summary>
public sealed class SolitaireTutorialAlternateClearSystem
{
}
