using System.Collections.Specialized;
using Engine.Core;
using Engine.Logging;
using Engine.Tasks;
using Mewbrew.Database;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Keeps the skeletons of live decorations wearing the iso skins the player chose for their character references: markers
/// are kept per reference while their decoration is registered, and a changed active skin re-skins them in place. A
/// decoration that leaves releases its own skeletons only, not those of others sharing its reference.
/// </summary>
public sealed class DecorationSpineSkinSystem : IInitializable, IDisposable
{
    public const string IsoSkinNotFoundFormat = "Iso Skin data with ID {0} not found";

    private readonly Dictionary<string, List<DecorationSpineSkinMarker>> _decorationWithSkins = new(StringComparer.Ordinal);
    private readonly DisposableCollection _disposable = new();
    private EntitySkinDatabaseFacade? _entitySkinDatabaseFacade;
    private EntitySkinSystem? _entitySkinSystem;
    private BookKeepingDecorationData? _bookKeepingDecoration;

    public IReadOnlyDictionary<string, List<DecorationSpineSkinMarker>> DecorationWithSkins => _decorationWithSkins;

    /// <summary>The last re-skin started, for callers that wait for the decorations.</summary>
    public Task LastChange { get; private set; } = Task.CompletedTask;

    public Task Initialize()
    {
        _entitySkinDatabaseFacade = DIResolver.GetObject<EntitySkinDatabaseFacade>();
        _entitySkinSystem = DIResolver.GetObject<EntitySkinSystem>();
        _bookKeepingDecoration = DIResolver.GetObject<BookKeepingDecorationData>();
        if (_bookKeepingDecoration is { } bookKeeping)
        {
            bookKeeping.activeDecorationList.CollectionChanged += OnActiveDecorationsChanged;
            _disposable.Add(Disposable.Create(() => bookKeeping.activeDecorationList.CollectionChanged -= OnActiveDecorationsChanged));
        }

        if (DIResolver.GetObject<PlayerDataGetter>()?.GetReactiveProperty_ActiveIsometricSkins() is { } skins)
        {
            _disposable.Add(skins.ObserveAdd().Subscribe(added => StartChange(added.Key, added.Value)));
            _disposable.Add(skins.ObserveReplace().Subscribe(replaced => StartChange(replaced.Key, replaced.NewValue)));
        }

        return Task.CompletedTask;
    }

    public void Dispose()
    {
        foreach (var marker in _decorationWithSkins.Values.SelectMany(list => list))
        {
            ReleaseSkeleton(marker);
        }

        _decorationWithSkins.Clear();
        _disposable.Dispose();
    }

    public void AddActiveDecor(DecorationSpineSkinMarker? skinMarker)
    {
        if (skinMarker?.ReferenceID is not { } reference)
        {
            return;
        }

        if (!_decorationWithSkins.TryGetValue(reference, out var list))
        {
            _decorationWithSkins[reference] = list = new List<DecorationSpineSkinMarker>();
        }

        if (!list.Contains(skinMarker))
        {
            list.Add(skinMarker);
        }
    }

    /// <summary>Drops the whole reference, also other decorations' markers that share it, releasing their skeletons.</summary>
    public void RemoveActiveDecor(string? referenceID)
    {
        if (referenceID is null || !_decorationWithSkins.Remove(referenceID, out var list))
        {
            return;
        }

        foreach (var marker in list)
        {
            ReleaseSkeleton(marker);
        }
    }

    public async Task ChangeDecorObjectSkins(string referenceID, string skinID)
    {
        if (!_decorationWithSkins.TryGetValue(referenceID, out var list))
        {
            return;
        }

        // The list can change while skeletons load; walk what was there when this began.
        foreach (var marker in list.ToList())
        {
            var skin = _entitySkinSystem?.GetIsoSkinData(skinID) ?? throw new KeyNotFoundException(string.Format(IsoSkinNotFoundFormat, skinID));
            ReleaseSkeleton(marker);
            var data = _entitySkinDatabaseFacade is null ? null : await _entitySkinDatabaseFacade.GetIsoSkinSkeletonAsync(skin.IsoSkeletonAssetName);
            if (data is null || marker.SkeletonAnimation is not { } skeleton || !skeleton.IsAlive())
            {
                continue;
            }

            var playing = skeleton.AnimationState?.GetCurrent(0) is { IsEmptyAnimation: false } entry ? entry.AnimationName : null;
            var facing = skeleton.ScaleX;
            skeleton.AnimationState?.SetEmptyAnimation(0);
            skeleton.SkeletonData = data;
            skeleton.InitialSkinName = skin.IsoSkeletonSkinName ?? Engine.Skeletal.SkeletonData.BaseSkin;
            skeleton.SceneObject.Name = skin.IsoSkeletonAssetName ?? skeleton.SceneObject.Name;
            skeleton.Rebuild();
            skeleton.ScaleX = facing;
            if (playing is not null && data.FindAnimation(playing) is not null)
            {
                skeleton.AnimationState?.SetAnimation(0, playing, false);
            }
        }
    }

    private void StartChange(string referenceID, string skinID)
    {
        LastChange = ChangeDecorObjectSkins(referenceID, skinID);
        LastChange.Forget();
    }

    private void OnActiveDecorationsChanged(object? sender, NotifyCollectionChangedEventArgs change)
    {
        foreach (var decoration in change.NewItems?.OfType<DecorationGameObject>() ?? [])
        {
            decoration.DecorationSpineSkinMarkers.ForEach(AddActiveDecor);
        }

        foreach (var decoration in change.OldItems?.OfType<DecorationGameObject>() ?? [])
        {
            foreach (var marker in decoration.DecorationSpineSkinMarkers)
            {
                RemoveMarker(marker);
            }
        }
    }

    // A decoration that leaves gives back only its own skeletons: others wearing the same reference still use theirs.
    private void RemoveMarker(DecorationSpineSkinMarker? marker)
    {
        if (marker?.ReferenceID is not { } reference || !_decorationWithSkins.TryGetValue(reference, out var list) || !list.Remove(marker))
        {
            return;
        }

        ReleaseSkeleton(marker);
        if (list.Count == 0)
        {
            _decorationWithSkins.Remove(reference);
        }
    }

    // The skeleton's asset is keyed by its object's name.
    private void ReleaseSkeleton(DecorationSpineSkinMarker marker)
    {
        if (marker.SkeletonAnimation is { } skeleton && skeleton.IsAlive())
        {
            _entitySkinDatabaseFacade?.ReleaseIsoSkinSkeleton(skeleton.SceneObject.Name);
        }
    }
}
