namespace Mewbrew.Solitaire;

/// <summary>One row of the "LevelLayout" table: a level in the compact JSON format under its layout id.</summary>
public sealed class LevelLayoutSql
{
    public string? levelLayoutID;
    public string? jsonData;
}
