/*
 * Text shared by the tutorial UI state map and the cleared-tutorial list.
 */
namespace Mewbrew;

public static class TutorialConst
{
    public const string TUTORIAL_EVALUATOR_STATE_NAME = "Tutorial Evaluator";
    /// <summary>
    /// Cleared entries are joined and split with this, so changing it would leave entries already
    /// stored as "ID#TYPE" unsplit.
    /// </summary>
    public const string SAVED_TUTORIAL_ID_SEPARATOR = "#";
}
