/*
 * Has no members of its own; the attribute supplies header and colour.
 */
namespace Velmora;

[CustomLogger("[InitialEvaluator]", HexHeaderColor = "#FFFFFF")]
public sealed class InitialEvaluatorDebug : BaseDebugLogger<InitialEvaluatorDebug>
{
}
