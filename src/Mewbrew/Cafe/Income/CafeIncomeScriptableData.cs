using Velmora.Database;

namespace Mewbrew;

/// <summary>A data asset holding café income rows; the game reads them from the income table, not through it.</summary>
public sealed class CafeIncomeScriptableData : ScriptableDatabaseDataList<CafeIncomeDatabaseData>
{
}
