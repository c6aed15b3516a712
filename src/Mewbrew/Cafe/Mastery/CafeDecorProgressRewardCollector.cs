using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;

namespace Mewbrew;

/// <summary>
/// Spawns one fly-in per gain under its container and removes it when its icons have arrived. Each spawn removes only
/// its own effect, so a fly-in that ends first never cuts short one still flying; the pictures a fly-in took are given
/// back when it is removed, however it ends.
/// </summary>
public sealed class CafeDecorProgressRewardCollector : Component
{
    public float SpawnDelay = 0.2f;
    public Transform? SpawnContainer;

    /// <summary>The template of one fly-in, holding a <see cref="CafeDecorProgressRewardCollect"/>.</summary>
    public SceneObject? RewardPrefab;

    /// <summary>The sprite of a decoration by its id; none leaves its icon blank.</summary>
    public Func<string, Task<Sprite?>> DecorationSprite = _ => Task.FromResult<Sprite?>(null);

    /// <summary>Gives back what <see cref="DecorationSprite"/> took for a decoration id, once per load.</summary>
    public Action<string> ReleaseDecorationSprite = _ => { };

    private readonly List<CafeDecorProgressRewardCollect> _spawned = new();
    private readonly Dictionary<CafeDecorProgressRewardCollect, IReadOnlyList<string>> _taken = new();

    public IReadOnlyList<CafeDecorProgressRewardCollect> Spawned => _spawned;

    public Task SpawnObject(IReadOnlyList<string> ids, Vector3 spawnPoint, Vector3 gatherPoint) => SpawnCollectEffect(ids, spawnPoint, gatherPoint);

    public Task HideSpawnedCollectEffect() =>
        FrameTask.WhenAll(_spawned.Where(effect => effect.IsAlive()).Select(effect => effect.Hide()).ToList());

    protected override void OnDisable()
    {
        ClearSpawnedCollectEffects();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        ClearSpawnedCollectEffects();
        base.OnDestroy();
    }

    private async Task SpawnCollectEffect(IReadOnlyList<string> ids, Vector3 spawnPosition, Vector3 gatherPosition)
    {
        var holder = RewardPrefab.IsAlive() ? SceneObject.Instantiate(RewardPrefab, SpawnContainer ?? SceneObject.Transform) : new SceneObject("Decor Progress Reward");
        holder.SetActive(true);
        holder.Transform.Position = spawnPosition;
        var effect = holder.GetComponent<CafeDecorProgressRewardCollect>() ?? holder.AddComponent<CafeDecorProgressRewardCollect>();
        var sprites = await GetDecorProgressCollectSprites(ids);
        if (!effect.IsAlive() || !this.IsAlive())
        {
            // Gone while its pictures loaded: nothing will fly them, so they go straight back.
            ReleaseTaken(ids);
            return;
        }

        _taken[effect] = ids.ToList();
        effect.SetupCollectSprites(sprites);
        _spawned.Add(effect);
        await effect.Gather(new Vector2(gatherPosition.X, gatherPosition.Y), SpawnDelay);
        ClearSpawnedCollectEffect(effect);
    }

    private async Task<List<Sprite?>> GetDecorProgressCollectSprites(IReadOnlyList<string> ids)
    {
        var sprites = new List<Sprite?>(ids.Count);
        foreach (var id in ids)
        {
            sprites.Add(await DecorationSprite(id));
        }

        return sprites;
    }

    private void ClearSpawnedCollectEffect(CafeDecorProgressRewardCollect effect)
    {
        _spawned.Remove(effect);
        Remove(effect);
        GiveBack(effect);
    }

    private void ClearSpawnedCollectEffects()
    {
        foreach (var effect in _spawned)
        {
            Remove(effect);
            GiveBack(effect);
        }

        _spawned.Clear();
    }

    private void GiveBack(CafeDecorProgressRewardCollect effect)
    {
        if (_taken.Remove(effect, out var ids))
        {
            ReleaseTaken(ids);
        }
    }

    private void ReleaseTaken(IReadOnlyList<string> ids)
    {
        foreach (var id in ids)
        {
            ReleaseDecorationSprite(id);
        }
    }

    private static void Remove(CafeDecorProgressRewardCollect effect)
    {
        if (effect.IsAlive())
        {
            effect.StopDespawnCoroutine();
            Destroy(effect.SceneObject);
        }
    }
}
