/*
 * Two directions numbered from 0, so an unset value reads as DOWN.
 */
namespace Solitaire;

public enum ValueChangerDirection
{
    DOWN = 0,
    UP = 1,
}
