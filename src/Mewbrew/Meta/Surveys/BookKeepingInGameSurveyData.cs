namespace Mewbrew;

/// <summary>The in-game surveys' run-time record, held in memory only and never saved; the survey screens fill it.</summary>
public sealed class BookKeepingInGameSurveyData
{
}
