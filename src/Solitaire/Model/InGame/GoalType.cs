/*
 * Identifies goal kinds; BaseInGameGoalData.LabelName returns the member name, so renaming a
 * member changes its label.
 */
namespace Solitaire;

public enum GoalType
{
    CLEAR_ALL_CARD = 0,
    MAKE_SEQUENCE_GOAL = 1,
    SPECIAL_MECHANIC = 2,
    SPECIAL_ATTRIBUTE_MECHANIC = 3,
    STREAK_BONUS_COUNT = 4,
}
