using Engine.Logging;
using Engine.UI;
using Mewbrew.Solitaire;
using R3;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>The lose screen: retry or quit, each sent as a player action to the lose state. A level lost with a goal
/// before its last one unmet (a board cleared without the run the level asks for) says which goal.</summary>
public sealed class UISolitaireLose : UISceneBase
{
    public Button? ButtonRetry;
    public Button? ButtonQuit;
    public UIText? GoalNote;

    protected override void OnActivated()
    {
        var note = UnmetGoalNote(DIResolver.GetObject<BookKeepingSolitaireData>()?.SolitaireGameData, DIResolver.GetObject<SolitaireGameplay>());
        GoalNote?.Text = note ?? string.Empty;
        if (note is not null)
        {
            Log.Info(note, nameof(UISolitaireLose));
        }

        ButtonRetry?.OnClick.SetupListener(OnButtonRetryClicked).AddTo(uiDisposables);
        ButtonQuit?.OnClick.SetupListener(OnButtonQuitClicked).AddTo(uiDisposables);
    }

    /// <summary>The goal a lost level did not meet, in words; none when the level was lost on its last goal.</summary>
    public static string? UnmetGoalNote(SolitaireGameData? gameData, SolitaireGameplay? gameplay) =>
        gameData?.goalDataList is { } goals && gameplay is not null
            ? SolitaireGoalDescriber.UnmetSentence(SolitaireGoalDescriber.Describe(goals, gameplay.CurrentGoalIndex.Value))
            : null;

    public void OnButtonRetryClicked() => AppEventsManager.Publish_PlayerAction(PlayerAction.SOLITAIRE_TRY_AGAIN);

    public void OnButtonQuitClicked() => AppEventsManager.Publish_PlayerAction(PlayerAction.SOLITAIRE_QUIT);
}
