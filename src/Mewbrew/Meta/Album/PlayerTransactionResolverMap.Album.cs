using System.Globalization;
using Velmora;
using Velmora.PlayerData;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>Album boxes go to the active album; whether an album is running is asked of its services.</summary>
public sealed partial class PlayerTransactionResolverMap
{
    public const string AlbumBoxMismatchMessage = "Trying to add album box, but missmatch transaction type";
    public const string AlbumBoxTierParseMessage = "failed to parse box tier ";

    private void Custom_CreatePlayerTransactionResolverAlbum()
    {
        var albumBox = PlayerDataUtility.CreatePlayerTransactionResolverData(null, null, null, null, null);
        albumBox.addMethod = AddAlbumBox;
        map![PlayerDataKeys.STRING_ALBUM_BOX] = albumBox;
        Register(
            PlayerDataKeys.HAS_RUNNING_ALBUM,
            isEnoughMethod: _ => Ask<GeneralUnlockFeatureSystem>(system => system.IsAlbumFeatureUnlocked())
                && Ask<ActiveAlbumContext>(context => context.IsAvailable())
                && Ask<AlbumAddressableCacheSystem>(cache => cache.HasCachedAssets())
                && Ask<ActiveAlbumEventEnd>(end => !end.IsEventExpired()));
    }

    private static void AddAlbumBox(IPlayerTransactionData data)
    {
        if (data is not AlbumBoxPlayerTransactionData box)
        {
            FrameworkDebug.LogError(AlbumBoxMismatchMessage);
            return;
        }

        if (!TryReadTier(box.DataStringValue, out var tier))
        {
            FrameworkDebug.LogError(AlbumBoxTierParseMessage + box.DataStringValue);
            return;
        }

        DIResolver.GetObject<ActiveAlbumBox>()?.AddInventoryBox(tier, box.Guid, box.Timestamp);
    }

    /// <summary>
    /// A defined tier's name in exact case, or the decimal number of a defined tier. Lists of names, undefined
    /// numbers and padded text are refused: box tiers arrive with server rewards and go into the album as they are.
    /// </summary>
    private static bool TryReadTier(string? text, out AlbumBoxTier tier)
    {
        tier = default;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            tier = (AlbumBoxTier)number;
            return number is >= byte.MinValue and <= byte.MaxValue && Enum.IsDefined(tier);
        }

        return Enum.GetNames<AlbumBoxTier>().Contains(text, StringComparer.Ordinal) && Enum.TryParse(text, ignoreCase: false, out tier);
    }
}
