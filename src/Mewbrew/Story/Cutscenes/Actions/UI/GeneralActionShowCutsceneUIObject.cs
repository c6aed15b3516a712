using Engine.Tasks;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// Puts overlays on the cutscene screen (clearing the earlier ones first unless told not to) and waits for their
/// timelines; a skip shows their last frames at once unless they must play out.
/// </summary>
public class GeneralActionShowCutsceneUIObject : GeneralAction, ISkippableAction
{
    public List<CutsceneUIObjectPair> prefabs = new();
    public bool shouldClearUI = true;
    public bool shouldWaitForAnimation = true;
    public bool shouldNotSkipAnimation;

    private UICutscene? _uiCutscene;
    private List<CutsceneTimelinePlayer> _playableDirectors = new();

    protected UICutscene? Screen => _uiCutscene;

    public override void Init()
    {
        _uiCutscene = DIResolver.GetObject<ComponentIDGroup>()?[UICutscene.ComponentIDName]?.GetComponent<UICutscene>();
        _playableDirectors = new List<CutsceneTimelinePlayer>();
    }

    protected override async Task DoAction(CancellationToken cancellationToken)
    {
        var screen = _uiCutscene ?? throw new NullReferenceException(nameof(UICutscene));
        if (shouldClearUI)
        {
            screen.ClearUIObjects();
        }

        _playableDirectors = screen.ShowUIObject(prefabs);
        OnPlaced();
        if (_playableDirectors.Count > 0 && shouldWaitForAnimation)
        {
            await FrameTask.WaitWhile(() => _playableDirectors.Any(player => player.IsRunning), cancellationToken);
        }
    }

    /// <summary>Runs once the pairs' objects are placed, before the wait for their timelines.</summary>
    protected virtual void OnPlaced()
    {
    }

    public virtual void SkipAction()
    {
        if (!shouldNotSkipAnimation)
        {
            foreach (var player in _playableDirectors.Where(player => player.IsPlaying))
            {
                player.JumpToEnd();
            }
        }

        _playableDirectors.Clear();
    }
}
