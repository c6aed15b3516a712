/*
 * Colour choices for a streak; ANY is its own value, not RED and BLACK combined as flags.
 */
namespace Solitaire;

public enum StreakColorData
{
    RED = 0,
    BLACK = 1,
    ANY = 2,
}
