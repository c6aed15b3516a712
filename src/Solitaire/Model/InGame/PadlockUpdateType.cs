/*
 * Separates breaking a padlock from undoing that break; BREAK_LOCK is the default.
 */
namespace Solitaire;

public enum PadlockUpdateType
{
    BREAK_LOCK = 0,
    UNDO_BREAK_LOCK = 1,
}
