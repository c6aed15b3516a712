/*
 * A callback contract for being told that a pre-tutorial started.
 */
namespace Mewbrew;

public interface IPreTutorialEvaluator
{
    void OnPreTutorialStarted();
}
