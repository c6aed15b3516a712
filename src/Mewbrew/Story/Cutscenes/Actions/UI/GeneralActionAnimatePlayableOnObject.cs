using Engine.Tasks;

namespace Mewbrew;

/// <summary>A timeline and the id of the object already in the scene it plays on.</summary>
public sealed class PlayableAssetIDPair
{
    public CutsceneFade? playableAsset;
    public ReferencedGameObject? referencedGameObject = new();

    public ReferencedGameObject ReferencedGameObject
    {
        get => referencedGameObject ??= new ReferencedGameObject();
        set => referencedGameObject = value;
    }
}

/// <summary>Plays timelines on objects already in the scene, found by id, and may wait for them; a skip shows their ends.</summary>
public sealed class GeneralActionAnimatePlayableOnObject : GeneralAction, ISkippableAction
{
    public List<PlayableAssetIDPair> playableData = new();
    public bool shouldWaitForAnimation = true;
    public bool shouldNotSkipAnimation;

    private List<CutsceneTimelinePlayer> playableDirectors = new();

    public override void Init()
    {
        base.Init();
        playableDirectors = new List<CutsceneTimelinePlayer>();
    }

    protected override async Task DoAction(CancellationToken cancellationToken)
    {
        foreach (var pair in playableData ?? [])
        {
            if (pair?.playableAsset is not { } asset || pair.ReferencedGameObject.Value?.GetComponent<CutsceneTimelinePlayer>() is not { } player)
            {
                continue;
            }

            playableDirectors.Add(player);
            player.Stop();
            player.Play(asset);
        }

        if (playableDirectors.Count > 0 && shouldWaitForAnimation)
        {
            await FrameTask.WaitWhile(() => playableDirectors.Any(player => player.IsRunning), cancellationToken);
        }
    }

    public void SkipAction()
    {
        if (!shouldNotSkipAnimation)
        {
            foreach (var player in playableDirectors.Where(player => player.IsPlaying))
            {
                player.JumpToEnd();
            }
        }

        playableDirectors.Clear();
    }
}
