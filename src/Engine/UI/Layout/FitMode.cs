/*
 * Tells ContentSizeFitter which size to set on an axis; the default leaves it alone.
 */
namespace Engine.UI;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
