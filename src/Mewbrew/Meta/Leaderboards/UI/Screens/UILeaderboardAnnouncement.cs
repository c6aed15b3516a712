/*
 * Presents a joinable challenge and closes the offer when its time runs out. On activation it
 * looks up the valid leaderboard, applies the theme's art and the challenge's own texts where
 * present, binds the two buttons to player actions and starts the timer that feeds OnTick.
 * Listeners and timer are registered in uiDisposables, while the illustration is owned here and
 * destroyed on deactivation.
 */
using System.Numerics;
using Engine.Core;
using Engine.Localization;
using Engine.Logging;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// A new challenge that can be joined: its title art, illustration, title, description and hint, and the time left to
/// join; once that runs out the join button hides and only close remains.
/// </summary>
public sealed class UILeaderboardAnnouncement : UISceneBase
{
    public const string NoActiveLeaderboardMessage = "Active leaderboard is null, this window should not be opened when it's null";

    public List<Image?> TitleBackgroundImages = new();
    public UITimer? TimerText;
    public Transform? IllustrationContainer;
    public LocalizedText? MainTitleLocalizeText;
    public LocalizedText? AnnouncementDescriptionText;
    public LocalizedText? AnnouncementHintText;
    public Button? JoinButton;
    public Button? CloseButton;

    private LeaderboardSystem? _leaderboardSystem;
    private LeaderboardThemeCacheSystem? _themeCacheSystem;
    private ValidActiveLeaderboard? _validActiveLeaderboard;
    private LeaderboardChallengeAssetData? _art;
    private SceneObject? _illustration;
    /// <summary>
    /// Kept besides its entry in uiDisposables so that OnTick can stop the countdown while the
    /// window is still open.
    /// </summary>
    private IDisposable? _timer;

    public SceneObject? Illustration => _illustration;

    protected override Task OnUISceneInit()
    {
        _leaderboardSystem = DIResolver.GetObject<LeaderboardSystem>();
        _themeCacheSystem = DIResolver.GetObject<LeaderboardThemeCacheSystem>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        // Resolves again only what is still null, in case the service was not available during
        // initialisation.
        _leaderboardSystem ??= DIResolver.GetObject<LeaderboardSystem>();
        _themeCacheSystem ??= DIResolver.GetObject<LeaderboardThemeCacheSystem>();
        _validActiveLeaderboard = _leaderboardSystem?.GetValidLeaderboard();
        _art = null;
        if (_validActiveLeaderboard is null)
        {
            // The window is not closed here: the steps below skip what needs a leaderboard, and
            // both buttons are still bound.
            Log.Error(NoActiveLeaderboardMessage);
        }
        else
        {
            _art = _themeCacheSystem?.GetCacheAssetData(_validActiveLeaderboard.ChallengeNumber);
        }

        if (_art is not null)
        {
            LeaderboardTitleArt.Show(TitleBackgroundImages, _art);
            ShowIllustration(_art);
        }

        // Runs even without cached art, since the texts come from the challenge and not from its
        // theme.
        if (_validActiveLeaderboard?.Challenge?.CreativeSettings is { } settings)
        {
            SetTerm(AnnouncementDescriptionText, settings.AnnouncementDescriptionKey);
            SetTerm(AnnouncementHintText, settings.AnnouncementHintKey);
            SetTerm(MainTitleLocalizeText, settings.MainTitleKey);
        }

        // An earlier opening may have hidden the button when its time ran out, so it is shown
        // again.
        JoinButton?.SceneObject.SetActive(true);
        Bind(JoinButton, PlayerAction.JOIN_LEADERBOARD);
        Bind(CloseButton, PlayerAction.CLOSE_LEADERBOARD_ANNOUNCEMENT);
        if (_validActiveLeaderboard is { } active && TimerText is not null)
        {
            // The method itself is passed, so the time left can be asked for anew rather than
            // fixed at opening.
            _timer = TimerText.ObserveTimer(false, active.GetLeaderboardOptInTimeLeft, OnTick);
            uiDisposables.Add(_timer);
        }
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        DropIllustration();
    }

    /// <summary>One second's reading of the time left to join.</summary>
    public void OnTick(int left)
    {
        // One second left still allows joining; at zero or below the countdown stops and the
        // button goes.
        if (left >= 1)
        {
            return;
        }

        _timer?.Dispose();
        JoinButton?.SceneObject.SetActive(false);
    }

    private static void SetTerm(LocalizedText? text, string? term)
    {
        // An absent or empty key keeps the term the text already has, so a challenge may override
        // just some of them.
        if (text is not null && !string.IsNullOrEmpty(term))
        {
            text.Term = term;
        }
    }

    // Opening again replaces the illustration rather than adding a second one.
    private void ShowIllustration(LeaderboardChallengeAssetData art)
    {
        DropIllustration();
        if (art.AnnouncementIllustrationPrefab is { } template && IllustrationContainer is not null)
        {
            _illustration = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity, IllustrationContainer);
            _illustration.Transform.SetAsFirstSibling();
        }
    }

    private void DropIllustration()
    {
        if (_illustration is not null)
        {
            Destroy(_illustration);
            // Cleared so that a second call, from a new opening or from deactivation, does not
            // destroy the same object twice.
            _illustration = null;
        }
    }

    private void Bind(Button? button, PlayerAction action)
    {
        if (button is not null)
        {
            uiDisposables.Add(button.OnClick.SetupListener(() => AppEventsManager.Publish_PlayerAction(action)));
        }
    }
}
