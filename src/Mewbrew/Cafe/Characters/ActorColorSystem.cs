using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>The name-panel colour of a dialogue's speaker, by the speaker's name exactly as dialogue spells it.</summary>
public sealed class ActorColorSystem : IInitializable
{
    private CharacterDatabaseFacade? _characterDatabaseFacade;

    public Task Initialize()
    {
        _characterDatabaseFacade = DIResolver.GetObject<CharacterDatabaseFacade>();
        return Task.CompletedTask;
    }

    public CharacterColorDatabaseData? GetActorColorDataFromActorTextName(string? actorTextName) =>
        _characterDatabaseFacade?.GetAllCharacterColorDatabaseData().FirstOrDefault(row => row.ActorNameText == actorTextName);
}
