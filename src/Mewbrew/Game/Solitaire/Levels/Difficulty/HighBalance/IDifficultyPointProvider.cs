/*
 * Supplies the points by which a high balance lowers the win rate.
 */
namespace Mewbrew.Solitaire.DDAHighBalance;

public interface IDifficultyPointProvider
{
    float GetDifficultyPoint();
}
