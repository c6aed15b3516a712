using Mewbrew.Database;

namespace Mewbrew;

/// <summary>Which decoration set a decoration belongs to.</summary>
public interface IDecorationSetDatabaseSource
{
    DecorationSetDatabaseData? GetDecorationSetOfDecoration(string? decorationId);
}
