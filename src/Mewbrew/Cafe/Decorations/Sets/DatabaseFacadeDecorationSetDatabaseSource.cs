using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>A decoration's set from the set table: the first row, in table order, that lists the decoration; none when no set has it.</summary>
public sealed class DatabaseFacadeDecorationSetDatabaseSource : IDecorationSetDatabaseSource
{
    private DecorationSetDatabaseFacade? _sets;

    private DecorationSetDatabaseFacade? Sets => _sets ??= DIResolver.GetObject<DecorationSetDatabaseFacade>();

    public DecorationSetDatabaseData? GetDecorationSetOfDecoration(string? decorationId)
    {
        return decorationId is null ? null : Sets?.GetAllDecorationSetDatabaseData().FirstOrDefault(set => (set.DecorationId ?? []).Contains(decorationId));
    }
}
