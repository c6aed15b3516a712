/*
 * Tells a survey pop-up from none, which is the default value.
 */
namespace Mewbrew;

public enum FlexiblePopupType
{
    NONE = 0,
    Survey = 1,
}
