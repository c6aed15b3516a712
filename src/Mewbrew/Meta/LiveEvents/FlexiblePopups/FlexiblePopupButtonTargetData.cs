namespace Mewbrew;

/// <summary>A pop-up button's target as the game uses it; only a survey carries settings.</summary>
public sealed class FlexiblePopupButtonTargetData
{
    public FlexiblePopupButtonTargetType Type { get; set; }

    public FlexiblePopupButtonTargetCustomFieldData? CustomField { get; set; }

    /// <summary>Only the exact type text "survey" builds a survey target; anything else is NONE without settings.</summary>
    public static FlexiblePopupButtonTargetData From(FlexiblePopupButtonTargetServerData? server)
    {
        if (string.Equals(server?.Type, FlexiblePopupButtonTargetServerData.FLEXIBLE_POPUP_BUTTON_TARGET_TYPE_SURVEY, StringComparison.Ordinal))
        {
            var survey = new FlexiblePopupButtonTargetSurveyData();
            survey.Initialize(server!.CustomFields);
            return new FlexiblePopupButtonTargetData { Type = FlexiblePopupButtonTargetType.survey, CustomField = survey };
        }

        return new FlexiblePopupButtonTargetData { Type = FlexiblePopupButtonTargetType.NONE };
    }
}
