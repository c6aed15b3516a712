namespace Mewbrew;

/// <summary>The authored alternate-clear tutorials. None are authored yet.</summary>
public sealed class SolitaireTutorialAlternateClearDataSource
{
}
