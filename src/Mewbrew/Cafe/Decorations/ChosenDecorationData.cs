namespace Mewbrew;

/// <summary>One decoration choice: its set, its decoration, its place among the choices, why it is shown and the café.</summary>
public sealed record ChosenDecorationData(
    DecorationSetDatabaseData decorationSetData,
    DecorationDatabaseData decorationDatabaseData,
    int choiceIndex,
    DecorationChoiceStatus decorationChoiceStatus,
    string cafeID)
{
    /// <summary>
    /// The decoration's place in its whole set, which is what a café saves and reads back. A window that lists only part
    /// of the set (the story's choice leaves out what the shop sells) gives its own list position as the choice index.
    /// </summary>
    public int IndexInSet
    {
        get
        {
            var place = Array.IndexOf(decorationSetData.DecorationId ?? [], decorationDatabaseData?.ID);
            return place < 0 ? choiceIndex : place;
        }
    }
}
