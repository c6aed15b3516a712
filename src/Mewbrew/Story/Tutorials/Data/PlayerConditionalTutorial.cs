/*
 * Pairs a list of player transaction conditions with a tutorial that may be null; it only holds
 * data and evaluates nothing.
 */
using Velmora;

namespace Mewbrew;

public sealed class PlayerConditionalTutorial
{
    public List<PlayerTransactionData> conditions = new();
    public BaseTutorialData? intendedTutorial;
}
