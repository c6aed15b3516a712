using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// A freeze-frame transition: the picture on screen is taken as it starts and shown at the end of the frame, held for a short delay, then the
/// transition's timeline plays over it. A skip takes the transition away at once.
/// </summary>
public sealed class GeneralActionShowCutsceneTransition : GeneralAction, ISkippableAction
{
    /// <summary>The transition template's name in the cutscene's overlay list.</summary>
    public string? prefabCutsceneTransition = CutsceneOverlayTemplates.Freeze;
    public CutsceneFade? playableAsset;

    private CutsceneTransitionObject? _cutsceneTransitionObject;
    private CancellationTokenSource? _coroutineSnapshot;
    private bool _snapShotDone;
    private CutsceneSettings? _cutsceneSettings;
    private UICutscene? _uiCutscene;

    public CutsceneTransitionObject? TransitionObject => _cutsceneTransitionObject;

    public override void Init()
    {
        base.Init();
        _cutsceneSettings = DIResolver.GetObject<CutsceneSettings>();
        _uiCutscene = CutsceneScreens.Main;
        _cutsceneTransitionObject = null;
        _coroutineSnapshot = null;
        _snapShotDone = false;
    }

    protected override async Task DoAction(CancellationToken cancellationToken)
    {
        if ((_uiCutscene ?? CutsceneScreens.Main)?.SpawnOrFindCutsceneTransitionObject(prefabCutsceneTransition) is not { } transition)
        {
            return;
        }

        _cutsceneTransitionObject = transition;
        _coroutineSnapshot?.Cancel();
        _coroutineSnapshot = new CancellationTokenSource();
        TakeSnapshot(_coroutineSnapshot.Token, texture =>
        {
            if (transition.IsAlive())
            {
                transition.SetImageTexture(texture);
            }
        }).Forget();

        await FrameTask.WaitUntil(() => _snapShotDone, cancellationToken);
        if (!_snapShotDone || !Alive())
        {
            return;
        }

        transition.SceneObject.SetActive(true);
        var delay = (int)((_cutsceneSettings ?? new CutsceneSettings()).CutsceneTransitionInitialDelayInSeconds * 1000);
        await FrameTask.Delay(delay);
        if (!Alive() || transition.PlayableDirector is not { } player)
        {
            return;
        }

        player.Play(playableAsset);
        await FrameTask.WaitWhile(() => Alive() && player.IsRunning, cancellationToken);
    }

    private bool Alive() => _cutsceneTransitionObject.IsAlive();

    // The picture is the one the player just saw: taken as the transition starts, before the step's other actions (which
    // start with it, such as the rain's stop) change the café under the cover. It goes up once the frame is over; without a
    // source the card keeps its own colour.
    private async Task TakeSnapshot(CancellationToken token, Action<Texture2D?> onTaken)
    {
        var picture = DIResolver.GetObject<ICutsceneSnapshotSource>()?.Capture();
        await FrameTask.YieldPostLateUpdate();
        if (token.IsCancellationRequested)
        {
            return;
        }

        onTaken(picture);
        _snapShotDone = true;
        _coroutineSnapshot = null;
    }

    public void SkipAction()
    {
        _coroutineSnapshot?.Cancel();
        _coroutineSnapshot = null;
        if (_cutsceneTransitionObject is { } transition)
        {
            if (transition.IsAlive())
            {
                transition.SceneObject.SetActive(false);
                EngineObject.Destroy(transition.SceneObject);
            }

            _cutsceneTransitionObject = null;
        }
    }
}
