/*
 * Puts a background behind the card table. Initialize fetches the level's bookkeeping and readies
 * the fallback; Activate turns the current gameplay type into a source and runs ChangeBackground,
 * which empties the container, lets the source choose, then places a template and fills it with a
 * sprite. Deactivate releases what the chosen source loaded. Template and sprite fall back
 * separately, so a fallback template can carry the source's own sprite.
 */
using Engine.Core;
using Engine.Logging;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>Chooses the card table's background at each activation of the view and releases it at deactivation; the
/// chosen source's template and sprite fall back to the scene's fallback independently.</summary>
public sealed class SolitaireBackgroundViewManager : Component, IInitializable, IActivateAble, IDeactivateAble
{
    public const string UnknownGameplayTypeMessage = "[SolitaireBackgroundViewManager] Unknown Solitaire Gameplay Type";
    public const string ViewNotFoundMessage = "[SolitaireBackgroundViewManager] : SolitaireBackgroundImageView Component Not Found";
    public const string SpriteNotFoundMessage = "[SolitaireBackgroundViewManager] : Solitaire Background Sprite Not Found";

    private BookKeepingSolitaireData _bookKeepingSolitaire = new();
    private SolitaireBackgroundImageSystemFactory _solitaireBackgroundImageSystemFactory = new();
    private ISolitaireBackgroundImageSystem? _solitaireBackgroundImageSystem;

    public Transform? ObjectContainer;
    public FallbackSolitaireBackgroundImageSystem? FallbackSolitaireBackgroundImageSystem;

    public SolitaireBackgroundImageSystemFactory Factory => _solitaireBackgroundImageSystemFactory;

    public async Task Initialize()
    {
        _solitaireBackgroundImageSystemFactory = new SolitaireBackgroundImageSystemFactory();
        // When no bookkeeping is registered, the empty one made with the field stays in use, so
        // Activate can read it without a null check.
        _bookKeepingSolitaire = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeepingSolitaire;
        if (FallbackSolitaireBackgroundImageSystem is not null)
        {
            await FallbackSolitaireBackgroundImageSystem.InitDependencies();
        }
    }

    public async Task Activate()
    {
        var type = _bookKeepingSolitaire.CurrentSolitaireGameplayType;
        // Checked outside the try block, so an undefined type reaches the caller instead of being
        // logged.
        if (!Enum.IsDefined(type))
        {
            throw new InvalidOperationException(UnknownGameplayTypeMessage);
        }

        // The cast goes by number, so each gameplay type must have the same value as the source
        // meant for it; a value the factory does not know throws there.
        _solitaireBackgroundImageSystem = _solitaireBackgroundImageSystemFactory.GetSolitaireBackgroundImageSystem((SolitaireBackgroundImageSource)(int)type);
        await _solitaireBackgroundImageSystem.InitDependencies();
        try
        {
            await ChangeBackground();
        }
        catch (InvalidOperationException error)
        {
            // A missing background must not keep the level from being played.
            Log.Error(error.Message);
        }
    }

    public Task Deactivate()
    {
        CleanUp();
        return Task.CompletedTask;
    }

    public void CleanUp() => _solitaireBackgroundImageSystem?.CleanupBackgroundImage();

    public async Task ChangeBackground()
    {
        // Activate must have picked a source before this is called; otherwise it throws.
        var source = _solitaireBackgroundImageSystem ?? throw new InvalidOperationException(UnknownGameplayTypeMessage);
        ObjectContainer?.DestroyChildren();
        // The choice comes before both requests because the source answers them from what InitData
        // stored.
        source.InitData();
        var view = await source.InstantiateSolitaireBackgroundPrefab();
        if (view is null && FallbackSolitaireBackgroundImageSystem is not null)
        {
            view = await FallbackSolitaireBackgroundImageSystem.InstantiateSolitaireBackgroundPrefab();
        }

        if (view is null)
        {
            throw new InvalidOperationException(ViewNotFoundMessage);
        }

        // The template is already in the container when the sprite is requested, so it stays there
        // even if no sprite is found and the method throws.
        view.Transform.SetParent(ObjectContainer, false);
        var sprite = await source.GetSolitaireBackgroundSprite();
        if (sprite is null && FallbackSolitaireBackgroundImageSystem is not null)
        {
            sprite = await FallbackSolitaireBackgroundImageSystem.GetSolitaireBackgroundSprite();
        }

        if (sprite is null)
        {
            throw new InvalidOperationException(SpriteNotFoundMessage);
        }

        view.SetBackgroundImage(sprite);
    }
}
