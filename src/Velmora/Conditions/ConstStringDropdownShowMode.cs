/*
 * Display choice that ConstStringDropdownAttribute carries: constant names, their values or both.
 */
namespace Velmora;

public enum ConstStringDropdownShowMode
{
    BOTH = 0,
    VARIABLE_NAME_ONLY = 1,
    VALUE_ONLY = 2,
}
