/*
 * Draws one of its nested line steps and hands the run over to it. Init prepares all of them
 * beforehand, since the draw happens only in DoAction, and the chosen index is kept so that
 * SkipAction reaches the line that was drawn.
 */
namespace Mewbrew;

/// <summary>Plays one of several banter lines, drawn afresh each run.</summary>
public sealed class GeneralActionInstantiateRandomBanterDialogue : GeneralAction, ISkippableAction
{
    public List<GeneralActionInstantiateBanterDialogue> possibleDialogues = new();
    public int chosenDialogueIdx;
    public bool isPossibleDialoguesInited;

    /// <summary>The source of the draw; tests pin it.</summary>
    public Random random = Random.Shared;

    public GeneralActionInstantiateBanterDialogue? ChosenDialogue =>
        chosenDialogueIdx >= 0 && chosenDialogueIdx < possibleDialogues.Count ? possibleDialogues[chosenDialogueIdx] : null;

    public override void Init()
    {
        base.Init();
        // Repeated calls to Init leave the nested steps as they are after the first.
        if (isPossibleDialoguesInited)
        {
            return;
        }

        foreach (var dialogue in possibleDialogues)
        {
            dialogue.Init();
        }

        isPossibleDialoguesInited = true;
    }

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        // An empty list has nothing to say.
        if (possibleDialogues.Count == 0)
        {
            return Task.CompletedTask;
        }

        // Next excludes its upper bound, so three lines give 0, 1 or 2.
        chosenDialogueIdx = random.Next(possibleDialogues.Count);
        var chosen = possibleDialogues[chosenDialogueIdx];
        // The nested DoAction takes no token, so this run's token is registered on it first.
        chosen.RegisterToken(cancellationToken);
        return chosen.DoAction();
    }

    public void SkipAction() => ChosenDialogue?.SkipAction();
}
