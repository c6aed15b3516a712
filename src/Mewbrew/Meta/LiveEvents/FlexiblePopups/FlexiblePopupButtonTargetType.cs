/*
 * Lists the button target kinds, whose exact member names TypeEnum parses.
 */
namespace Mewbrew;

#pragma warning disable CA1707, IDE1006 // The members are the configuration's own type names.
public enum FlexiblePopupButtonTargetType
{
    NONE = 0,
    survey = 1,
}
#pragma warning restore CA1707, IDE1006
