/*
 * Answers which isometric, portrait and banter skin a character wears, and changes it when an item
 * is equipped. A query takes the worn id from the player data, falls back to the character's base
 * skin, then looks up the row; the three kinds share this path through Active, Cached and Found.
 * An empty worn id stands for the base skin, so resetting means writing an empty string. Base ids
 * are cached per character, and the portrait cache also depends on the current chapter, which is
 * read again when player data is finalized. Services are resolved on first use, so early calls may
 * find no rows.
 */
using Engine.Logging;
using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The skins of every character: rows by id, the skin a character wears now (its base skin when it wears none), the
/// skeleton of a skin and the character of a skin; writes the worn skins when an inventory item is equipped.
/// </summary>
public sealed class EntitySkinSystem : IInitializable, IDisposable, ISkinSkeletonGetter
{
    public const string IsoNotFoundFormat = "Iso Skin data with ID {0} not found";
    public const string PortraitNotFoundFormat = "Portrait Skin data with ID {0} not found";
    public const string BanterNotFoundFormat = "Banter Skin data with ID {0} not found";
    public const string EmptyReferenceMessage = "reference ID is empty";
    public const string NoBaseFormat = "base skin for {0} is not found";
    /// <summary>
    /// The equip messages are prefixes joined to the id, unlike the formats above, which need
    /// string.Format to fill in {0}.
    /// </summary>
    public const string IsoEquipNotFoundMessage = "Iso skin data not found : ";
    public const string PortraitEquipNotFoundMessage = "portrait skin data not found : ";
    public const string BanterEquipNotFoundMessage = "banter skin data not found : ";

    private EntitySkinDatabaseFacade? _entitySkinDatabaseFacade;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    private QuestSystem? _questSystem;
    private CharacterDatabaseFacade? _characterDatabaseFacade;
    /// <summary>
    /// The three caches map a character's reference id to its base skin id; Cached stores only
    /// non-empty ids in them.
    /// </summary>
    private Dictionary<string, string> _cachedBaseIsoSkinIDDict = new(StringComparer.Ordinal);
    private Dictionary<string, string> _cachedBasePortraitSkinIDDict = new(StringComparer.Ordinal);
    private Dictionary<string, string> _cachedBaseBanterSkinIDDict = new(StringComparer.Ordinal);
    private DisposableCollection _disposable = new();
    /// <summary>
    /// Null until the first refresh, then the chapter id, or an empty string when there is none. It
    /// decides which base portrait is picked.
    /// </summary>
    private string? _currentChapterID;

    public string? CurrentChapterID => _currentChapterID;

    /// <summary>
    /// Makes the caches and listens for finalized player data. The services are looked up on first use: the system is
    /// bound with the project, before the scenes whose containers hold some of them.
    /// </summary>
    public Task Initialize()
    {
        _cachedBaseIsoSkinIDDict = new(StringComparer.Ordinal);
        _cachedBasePortraitSkinIDDict = new(StringComparer.Ordinal);
        _cachedBaseBanterSkinIDDict = new(StringComparer.Ordinal);
        // Ends the previous listener before a new one is added, so that initializing again does
        // not refresh the chapter twice per signal.
        _disposable.Dispose();
        _disposable = new DisposableCollection();
        _disposable.Add(GameSignal.PlayerDataFinalizedSignal.Listen(RefreshCachedCurrentChapter));
        return Task.CompletedTask;
    }

    public void Dispose() => _disposable.Dispose();

    public IsoSkinDatabaseData? GetIsoSkinData(string? id) => Found(FindIsoSkinData(id), IsoNotFoundFormat, id);

    /// <summary>The iso skin of an id, or none without an error, for callers that also ask with ids of other skin kinds.</summary>
    public IsoSkinDatabaseData? FindIsoSkinData(string? id) => IsoRows.FirstOrDefault(row => row.IsoSkinID == id);

    public PortraitSkinDatabaseData? GetPortraitSkinData(string? id) =>
        Found(PortraitRows.FirstOrDefault(row => row.PortraitSkinID == id), PortraitNotFoundFormat, id);

    public BanterSkinDatabaseData? GetBanterSkinData(string? id) =>
        Found(BanterRows.FirstOrDefault(row => row.BanterPortraitSkinID == id), BanterNotFoundFormat, id);

    /// <summary>
    /// The lambda reads the worn id and the two methods supply the base id and the row; the
    /// portrait and banter versions differ only in these three arguments.
    /// </summary>
    public IsoSkinDatabaseData? GetCurrentActiveIsoSkinData(string? referenceID) =>
        Active(referenceID, key => Getter?.GetByKey_ActiveIsometricSkins(key), BaseIsoSkinID, GetIsoSkinData);

    public PortraitSkinDatabaseData? GetCurrentActivePortraitSkinData(string? referenceID) =>
        Active(referenceID, key => Getter?.GetByKey_ActivePortraitSkins(key), BasePortraitSkinID, GetPortraitSkinData);

    public BanterSkinDatabaseData? GetCurrentActiveBanterSkinData(string? referenceID) =>
        Active(referenceID, key => Getter?.GetByKey_ActiveBanterSkins(key), BaseBanterSkinID, GetBanterSkinData);

    /// <summary>
    /// A character without a base skin gives null with no error logged, unlike
    /// GetCurrentActiveIsoSkinData, which logs one. An error appears here only if the base id has
    /// no row.
    /// </summary>
    public IsoSkinDatabaseData? GetBaseIsoSkinData(string? entityID) =>
        BaseIsoSkinID(entityID ?? string.Empty) is { Length: > 0 } id ? GetIsoSkinData(id) : null;

    public PortraitSkinDatabaseData? GetBasePortraitSkinData(string? entityID) =>
        BasePortraitSkinID(entityID ?? string.Empty) is { Length: > 0 } id ? GetPortraitSkinData(id) : null;

    public BanterSkinDatabaseData? GetBaseBanterSkinData(string? entityID) =>
        BaseBanterSkinID(entityID ?? string.Empty) is { Length: > 0 } id ? GetBanterSkinData(id) : null;

    /// <summary>Puts every kind of skin of the character back to its base.</summary>
    public void ResetActiveSkinToBase(string referenceID)
    {
        // Active treats an empty id as nothing worn, so the entry can stay in the player data and
        // the base skin is still used.
        Mutator?.SetOrAddKvp_ActiveIsometricSkins(referenceID, string.Empty);
        Mutator?.SetOrAddKvp_ActiveBanterSkins(referenceID, string.Empty);
        Mutator?.SetOrAddKvp_ActivePortraitSkins(referenceID, string.Empty);
    }

    /// <summary>Equips an item's skins; a kind the item lacks goes back to base for the character it dresses.</summary>
    public void SetActiveSkin(PlayerTransactionData[] transactions)
    {
        // Holds the character of the last row found. One call is expected to carry the skins of
        // one item for one character, because the resets below apply to this id alone.
        string? referenceID = null;
        // Each flag records that its kind was equipped in this call. For an item with only an iso
        // skin, iso ends true, and the portrait and banter skins are then written back to empty.
        bool iso = false, portrait = false, banter = false;
        foreach (var transaction in transactions)
        {
            var id = transaction.DataStringValue ?? string.Empty;
            switch (transaction.DataKey)
            {
                case PlayerDataKeys.LIST_STRING_PURCHASED_ISOMETRIC_SKINS:
                    // An unknown id writes nothing and leaves the flag false, so this kind goes
                    // back to base if another transaction of the item names the character.
                    if (GetIsoSkinData(id) is { } isoRow)
                    {
                        Mutator?.SetOrAddKvp_ActiveIsometricSkins(isoRow.ReferenceID, id);
                        referenceID = isoRow.ReferenceID;
                        iso = true;
                    }
                    else
                    {
                        Log.Error(IsoEquipNotFoundMessage + id);
                    }

                    break;
                case PlayerDataKeys.LIST_STRING_PURCHASED_PORTRAIT_SKINS:
                    if (GetPortraitSkinData(id) is { } portraitRow)
                    {
                        Mutator?.SetOrAddKvp_ActivePortraitSkins(portraitRow.ReferenceID, id);
                        referenceID = portraitRow.ReferenceID;
                        portrait = true;
                    }
                    else
                    {
                        Log.Error(PortraitEquipNotFoundMessage + id);
                    }

                    break;
                case PlayerDataKeys.LIST_STRING_PURCHASED_BANTER_SKINS:
                    if (GetBanterSkinData(id) is { } banterRow)
                    {
                        Mutator?.SetOrAddKvp_ActiveBanterSkins(banterRow.ReferenceID, id);
                        referenceID = banterRow.ReferenceID;
                        banter = true;
                    }
                    else
                    {
                        Log.Error(BanterEquipNotFoundMessage + id);
                    }

                    break;
            }
        }

        // Null means no transaction led to a skin row, so there is no character to reset and the
        // worn skins stay as they were.
        if (referenceID is not null)
        {
            if (!iso)
            {
                Mutator?.SetOrAddKvp_ActiveIsometricSkins(referenceID, string.Empty);
            }

            if (!portrait)
            {
                Mutator?.SetOrAddKvp_ActivePortraitSkins(referenceID, string.Empty);
            }

            if (!banter)
            {
                Mutator?.SetOrAddKvp_ActiveBanterSkins(referenceID, string.Empty);
            }
        }

        // Fired after the writes above, so a listener that asks for the worn skin gets the new
        // one. It fires even when nothing was equipped, then with an empty reference id.
        CafeSignal.ActiveEntitySkinChangedSignal.Fire(referenceID ?? string.Empty, transactions);
    }

    /// <summary>The skeleton of an iso skin, one more reference on its asset; an unknown skin fails the task.</summary>
    public async Task<SkinSkeletonInfo> GetSkeletonInfo(string entityID)
    {
        // The argument is matched against IsoSkinID, so callers pass a skin's id here, not a
        // character's reference id.
        var row = GetIsoSkinData(entityID) ?? throw new KeyNotFoundException(string.Format(IsoNotFoundFormat, entityID));
        var facade = SkinFacade ?? throw new InvalidOperationException(EntitySkinDatabaseFacade.NotInitializedMessage);
        var asset = await facade.GetIsoSkinSkeletonAsync(row.IsoSkeletonAssetName)
            ?? throw new KeyNotFoundException(string.Format(IsoNotFoundFormat, entityID));
        // The row's ReferenceID leads from the skin back to its character, whose kind travels with
        // the skeleton.
        return new SkinSkeletonInfo(asset, row.IsoSkeletonSkinName ?? string.Empty, GetSkinCharacterType(row.ReferenceID));
    }

    /// <summary>
    /// A reference id without a character row counts as a decoration, so callers get a kind in
    /// either case and no error is logged.
    /// </summary>
    public CharacterType GetSkinCharacterType(string? referenceID) =>
        CharacterRows.FirstOrDefault(row => row.ReferenceID == referenceID)?.CharacterType ?? CharacterType.Decoration;

    public CharacterDatabaseData? GetCharacterDataFromIsoSkin(string? id)
    {
        // Reads the rows directly instead of through GetIsoSkinData, so an unknown id gives null
        // without an error in the log.
        var skin = IsoRows.FirstOrDefault(row => row.IsoSkinID == id);
        return skin is null ? null : CharacterRows.FirstOrDefault(row => row.ReferenceID == skin.ReferenceID);
    }

    /// <summary>Reads the current chapter again; base portraits depend on it, so their cache is emptied.</summary>
    public void RefreshCachedCurrentChapter()
    {
        _currentChapterID = Quests?.GetCurrentChapterID() ?? string.Empty;
        // A cached portrait would outlive its chapter: one picked for its "_ch1" id during
        // "chapter_1" would still be answered in the next. The iso and banter picks ignore the
        // chapter, so their caches stay.
        _cachedBasePortraitSkinIDDict.Clear();
    }

    /// <summary>
    /// A failed look-up leaves the field null, so the next access tries again; once found, the
    /// service is kept. The four properties below work the same way.
    /// </summary>
    private EntitySkinDatabaseFacade? SkinFacade => _entitySkinDatabaseFacade ??= DIResolver.GetObject<EntitySkinDatabaseFacade>();

    private PlayerDataGetter? Getter => _playerDataGetter ??= DIResolver.GetObject<PlayerDataGetter>();

    private PlayerDataMutator? Mutator => _playerDataMutator ??= DIResolver.GetObject<PlayerDataMutator>();

    private QuestSystem? Quests => _questSystem ??= DIResolver.GetObject<QuestSystem>();

    private CharacterDatabaseFacade? Characters => _characterDatabaseFacade ??= DIResolver.GetObject<CharacterDatabaseFacade>();

    /// <summary>
    /// While the service is missing the list is empty, so searches find nothing instead of
    /// throwing. The rows are asked for on each access and are not kept here.
    /// </summary>
    private List<IsoSkinDatabaseData> IsoRows => SkinFacade?.GetAllIsoSkinDatabaseData() ?? [];

    private List<PortraitSkinDatabaseData> PortraitRows => SkinFacade?.GetAllPortraitSkinDatabaseData() ?? [];

    private List<BanterSkinDatabaseData> BanterRows => SkinFacade?.GetAllBanterSkinDatabaseData() ?? [];

    private List<CharacterDatabaseData> CharacterRows => Characters?.GetAllCharacterDatabaseData() ?? [];

    private string BaseIsoSkinID(string referenceID) =>
        Cached(_cachedBaseIsoSkinIDDict, referenceID, () => EntitySkinUtility.GetBaseIsoSkinID(IsoRows, referenceID));

    /// <summary>
    /// Matches rows whose reference contains this id: "cat" would also accept a row for
    /// "cat_winter", and the first base row in list order wins. The iso and banter searches need an
    /// exact match.
    /// </summary>
    private string BasePortraitSkinID(string referenceID) =>
        Cached(_cachedBasePortraitSkinIDDict, referenceID, () => EntitySkinUtility.GetBasePortraitSkinID(PortraitRows, referenceID, _currentChapterID));

    private string BaseBanterSkinID(string referenceID) =>
        Cached(_cachedBaseBanterSkinIDDict, referenceID, () => EntitySkinUtility.GetBaseBanterSkinID(BanterRows, referenceID));

    // An empty answer is not cached, so a row that arrives later is still found.
    private static string Cached(Dictionary<string, string> cache, string referenceID, Func<string> find)
    {
        if (cache.TryGetValue(referenceID, out var cached) && cached.Length > 0)
        {
            return cached;
        }

        var found = find();
        // The caller still gets the empty string, which it reads as no base skin, and the next
        // call searches again.
        if (found.Length > 0)
        {
            cache[referenceID] = found;
        }

        return found;
    }

    /// <summary>
    /// Shared by the three kinds: the worn id wins, then the base id, and the chosen id goes
    /// through lookup to become a row.
    /// </summary>
    private static T? Active<T>(string? referenceID, Func<string, string?> activeOf, Func<string, string> baseOf, Func<string?, T?> lookup)
        where T : class
    {
        if (string.IsNullOrEmpty(referenceID))
        {
            Log.Error(EmptyReferenceMessage);
            return null;
        }

        // Once a worn id is set the base is no longer considered: if that id has no row, lookup
        // logs the error and the result is null.
        if (activeOf(referenceID) is { Length: > 0 } active)
        {
            return lookup(active);
        }

        if (baseOf(referenceID) is { Length: > 0 } baseID)
        {
            return lookup(baseID);
        }

        // Reached only when the character wears nothing and has no base row of this kind.
        Log.Error(string.Format(NoBaseFormat, referenceID));
        return null;
    }

    /// <summary>
    /// Passes the row through unchanged and only adds the log entry, so callers still have to
    /// handle null.
    /// </summary>
    private static T? Found<T>(T? row, string format, string? id)
        where T : class
    {
        if (row is null)
        {
            Log.Error(string.Format(format, id));
        }

        return row;
    }
}
