namespace Mewbrew;

/// <summary>One decoration choice: its set, its decoration, its place among the choices, why it is shown and the café.</summary>
public sealed record ChosenDecorationData(
    DecorationSetDatabaseData decorationSetData,
    DecorationDatabaseData decorationDatabaseData,
    int choiceIndex,
    DecorationChoiceStatus decorationChoiceStatus,
    string cafeID);
