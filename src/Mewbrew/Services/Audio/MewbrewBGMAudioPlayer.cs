using Velmora;

namespace Mewbrew;

/// <summary>The game-wide music choices of the play scene.</summary>
public class MewbrewBGMAudioPlayer : AudioRequestRecorder, IInitializable, IDisposable
{
    public const string FirstPlayMusic = "FirstPlay";
    public const string HubMusicItem = "BGM_Hub";

    private IDisposable? _sceneChanges;

    public Task Initialize()
    {
        if (_sceneChanges is null)
        {
            // The scene is active before its loading screen lifts; the music starts with it, not after.
            Engine.Core.SceneManager.ActiveSceneChanged += OnActiveSceneChanged;
            _sceneChanges = new EventSignalDisposable(() => Engine.Core.SceneManager.ActiveSceneChanged -= OnActiveSceneChanged);
            if (Engine.Core.SceneManager.GetActiveScene() is { } active)
            {
                OnSceneChanged(active.Name);
            }
        }

        return Task.CompletedTask;
    }

    /// <summary>The café hub starts its music; one already playing carries on.</summary>
    public void OnSceneChanged(string target)
    {
        if (target == AudioControlManager.CafeSceneName && Root is { } root && root.Toolkit.IsValidItem(HubMusicItem))
        {
            root.bgmManager.PlayMusic(HubMusicItem, false, false, 0f);
        }
    }

    private void OnActiveSceneChanged(Engine.Core.Scene? previous, Engine.Core.Scene current) => OnSceneChanged(current.Name);

    public void Dispose()
    {
        _sceneChanges?.Dispose();
        _sceneChanges = null;
    }

    /// <summary>The café whose solitaire music was asked for; the first-play music when <c>isFirstLevelPlay</c>.</summary>
    public string? LastSolitaireMusic { get; private set; }

    public void TransitionToCoreSolitaire(bool isFirstLevelPlay, string cafeId)
    {
        LastSolitaireMusic = isFirstLevelPlay ? FirstPlayMusic : cafeId;
        Record(nameof(TransitionToCoreSolitaire), isFirstLevelPlay ? 1 : 0);
    }

    public void TransitionToLeaderboardSolitaire()
    {
        LastSolitaireMusic = null;
        Record(nameof(TransitionToLeaderboardSolitaire));
    }
}
