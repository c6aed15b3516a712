using Mewbrew.Album.Audio;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Binds the album's services in the album's order: the asset cache, the album system, the active album, the
/// selector, the save service, the configuration cache, its boxes, completion, end, duplicates, redeem, sorting and
/// the live-ops converter and box opener, the card-type icons and the album's sounds.
/// </summary>
public sealed class AlbumInstaller : MonoInstaller
{
    /// <summary>The album's sound player template, the card-type icon map and the sorting rules; defaults unless set.</summary>
    public AlbumSFXAudioPlayer? _albumSfxAudioPlayer;
    public AlbumAssetDataMapper? _assetDataMapper;
    public AlbumCardSortingConfig? _cardSortingConfig;

    public override void InstallDependencies()
    {
        var saveData = new AlbumSaveDataSystem();
        var bookKeeping = new BookKeepingAlbumData();
        var context = new ActiveAlbumContext { SaveData = saveData, BookKeeping = bookKeeping };
        var payer = new AlbumRewardPayer();
        var redeem = new ActiveAlbumRedeem(context, saveData, payer);
        var completion = new ActiveAlbumCompletion(context, saveData, redeem);
        var configCache = new AlbumConfigCache(saveData.Store);
        var assetCache = new AlbumAddressableCacheSystem { Context = context };
        context.AddressableCache = assetCache;
        var converter = new AlbumKestrovEventConverter();
        var boxes = new ActiveAlbumBox(context, saveData, redeem, completion);
        var duplicates = new ActiveAlbumDuplicateConversion(context, saveData, redeem);
        var end = new ActiveAlbumEventEnd(saveData, boxes, context, completion, duplicates, configCache);
        context.Cache = configCache;

        var downloader = new AlbumAssetDownloader { Context = context };
        context.Downloader = downloader;

        Container.Install(assetCache);
        Container.Install(downloader);
        Container.Install(new AlbumSystem { Context = context, BookKeeping = bookKeeping, Cache = configCache, AssetCache = assetCache, Downloader = downloader, EventEnd = end, ConfigGetter = new AlbumConfigGetterFromKestrov { Converter = converter } });
        Container.Install(context).BindTo<IAlbumEventDataStatus>().BindTo<ILiveOpsStatusGetter>();
        Container.Install<AlbumConfigSelector>();
        Container.Install<IAlbumSystemSaveData>(saveData);
        Container.Install(configCache);
        Container.Install(bookKeeping);
        Container.Install(boxes);
        Container.Install(completion);
        Container.Install(end);
        Container.Install(duplicates);
        Container.Install(redeem);
        Container.Install(payer);
        var sortingConfig = _cardSortingConfig ?? AlbumCardSortingConfig.CreateDefault();
        Container.Install(sortingConfig);
        Container.Install(new AlbumCardSortingSystem { Context = context, Config = sortingConfig });
        Container.Install<IAlbumBoxSpriteGetter>(new AlbumSpriteGetter { Context = context, Cache = assetCache });
        Container.Install<IAlbumWidgetSpriteGetter>(new AlbumWidgetSpriteGetter { Cache = assetCache });
        Container.Install<AlbumBoxRewardConverter>().BindTo<ISpecializedZVSRewardConverter>();
        Container.Install(new ActiveAlbumUIFlagHandler(saveData));
        Container.Install<AlbumCloudDataSynchronizer>();
        Container.Install(new LocalizationParserAlbum { Context = context, SaveData = saveData });
        Container.Install(_assetDataMapper ?? AlbumAssetDataMapper.CreateDefault());
        Container.Install(_albumSfxAudioPlayer ?? new AlbumSFXAudioPlayer());
        InstallAlbumKestrov(converter);
    }

    /// <summary>The live-ops side: the event converter, the configuration getter and the box opener.</summary>
    private void InstallAlbumKestrov(AlbumKestrovEventConverter converter)
    {
        Container.Install(converter);
        Container.Install<IAlbumConfigGetter>(new AlbumConfigGetterFromKestrov { Converter = converter });
        Container.Install<IAlbumBoxOpener>(new AlbumBoxOpenerWithKestrov { Converter = converter });
    }
}
