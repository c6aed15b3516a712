/*
 * Operators that ConditionChecker applies; the kind of the tested value decides which can hold.
 */
namespace Velmora;

public enum ConditionType
{
    NONE = 0,
    EQUALS = 1,
    GREATER_THAN = 2,
    GREAT_THAN_EQUALS = 3,
    LESS_THAN = 4,
    LESS_THAN_EQUALS = 5,
    CONTAINS = 6,
    EQUAL_IGNORE_CASE = 7,
    STARTS_WITH = 8,
    ENDS_WITH = 9,
    CONTAINS_KEYS = 10,
}
