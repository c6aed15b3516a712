using Engine.Graphics;
using Velmora;

namespace Mewbrew.Database;

/// <summary>The skins' banter portraits, forwarded to the skin asset database it resolves when initialised; the skin tables come with their own content.</summary>
public class EntitySkinDatabaseFacade : IInitializable
{
    public const string NotInitializedMessage = "The skin database facade is used before its initialisation";

    protected EntitySkinAddressableDatabase? _entitySkinAddressableDatabase;

    public Task Initialize() => InitializeSymbol();

    /// <summary>Resolves the skin asset database.</summary>
    public Task InitializeSymbol()
    {
        _entitySkinAddressableDatabase = DIResolver.GetObject<EntitySkinAddressableDatabase>();
        return Task.CompletedTask;
    }

    public virtual Task<Sprite?> GetBanterPortraitSpriteAsync(string id) => Database.GetBanterPortraitSpriteAsync(id);

    public virtual Task<long> GetBanterPortraitSpriteDownloadSize(string id) => Database.GetBanterPortraitSpriteDownloadSize(id);

    public virtual Task<bool> DownloadBanterPortraitSprite(string id) => Database.DownloadBanterPortraitSprite(id);

    public virtual void ReleaseAssets() => _entitySkinAddressableDatabase?.ReleaseAssets();

    private EntitySkinAddressableDatabase Database => _entitySkinAddressableDatabase ?? throw new InvalidOperationException(NotInitializedMessage);
}
