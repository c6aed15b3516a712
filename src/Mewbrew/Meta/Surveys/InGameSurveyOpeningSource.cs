namespace Mewbrew;

/// <summary>Where the in-game survey was opened from; the home screen's widget opens it with its intro animation.</summary>
public enum InGameSurveyOpeningSource
{
    None = 0,
    StartWindow = 1,
    Widget = 2,
}
