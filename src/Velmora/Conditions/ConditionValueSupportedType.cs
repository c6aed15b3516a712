/*
 * Kinds that stored condition values are guessed as, reset to and cast to.
 */
namespace Velmora;

public enum ConditionValueSupportedType
{
    BOOL = 0,
    INT = 1,
    DOUBLE = 2,
    STRING = 3,
    STRING_JSON = 4,
}
