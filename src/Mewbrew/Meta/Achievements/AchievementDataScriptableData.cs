using Velmora.Database;

namespace Mewbrew;

/// <summary>A data asset holding one achievement row.</summary>
public sealed class AchievementDataScriptableData : ScriptableDatabaseData<AchievementDataDatabaseData>
{
    /// <summary>Gives a row without an id the asset's own name; whatever writes the asset calls it first.</summary>
    public void OnValidate()
    {
        if (data is not null && string.IsNullOrEmpty(data.ID))
        {
            data.ID = Name;
        }
    }
}
