/*
 * Turns a creation request into the row, position and skin that the base class's Create needs,
 * then hands over to it. Initialize must have run: without the character facade no row is found
 * and the result is null.
 */
using System.Numerics;
using Velmora;

namespace Mewbrew;

/// <summary>Makes a figure by character id in its worn skin or a forced one; an empty or unknown id makes none.</summary>
public sealed class CharacterFactory : CharacterFactoryBase, IFactory<CharacterCreationData, CharacterCreationResult?>
{
    public const string NullSkinSuffix = " has null iso skin data";

    public async Task<CharacterCreationResult?> Create(CharacterCreationData creationData)
    {
        if (string.IsNullOrEmpty(creationData.characterID))
        {
            return null;
        }

        if (_characterDatabaseFacade?.GetCharacterDatabaseData(creationData.characterID) is not { } row)
        {
            return null;
        }

        var position = creationData.isUseCustomSpawnPosition ? creationData.spawnPosition : Vector3.Zero;
        // A forced skin is looked up by its own id, the worn one by the row's ReferenceID.
        var skin = string.IsNullOrEmpty(creationData.forcedSkinID)
            ? _entitySkinSystem?.GetCurrentActiveIsoSkinData(row.ReferenceID)
            : _entitySkinSystem?.GetIsoSkinData(creationData.forcedSkinID);
        if (skin is null)
        {
            // Thrown before the base class instantiates anything, so there is nothing to undo.
            throw new NullReferenceException(row.ReferenceID + NullSkinSuffix);
        }

        return await Create(row, position, skin);
    }
}
