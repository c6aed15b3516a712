using Engine.Core;

namespace Mewbrew;

/// <summary>The in-level star gauge: holds the level's score and its star requirements for its fill.</summary>
public sealed class UISolitaireStarGauge : Component
{
    private int _currentScore;
    private int[] _currentRequirement = [];

    public int CurrentScore => _currentScore;

    public IReadOnlyList<int> CurrentRequirement => _currentRequirement;

    public void SetValue(int score, int[] starRequirement)
    {
        _currentScore = score;
        _currentRequirement = starRequirement ?? [];
    }
}
