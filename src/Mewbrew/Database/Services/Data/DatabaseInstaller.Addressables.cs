using Velmora;
using Velmora.AddressableExtension;
using Velmora.Database;

namespace Mewbrew.Database;

public partial class DatabaseInstaller
{
    /// <summary>
    /// The domain asset databases, in the order the asset database manager drives them, then the manager, the address rewriter
    /// and the two database managers. Later domains take their places in this list.
    /// </summary>
    protected virtual void InitAddressableDatabases()
    {
        Container.Install<SolitaireAddressableDatabase>().BindTo<AddressableDatabaseBase>();
        Container.Install<AddressableDatabases>().BindTo<IDatabaseService, IPreInitDataDownloader>();
        Container.Install<AddressableDownloadUrlTransformer>();
        Container.Install<DatabaseManager>();
        Container.Install<DatabaseDownloaderManager>();
    }
}
