using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>What the help pointer's steps share: the pointer and the tutorial record, looked up on first use.</summary>
public abstract class SolitaireHelpPointerAction : GeneralAction
{
    // Looked up once after each set-up (none before the first), a missing one included.
    private bool _ready;
    private bool _pointerLooked;
    private bool _tutorialLooked;
    private SolitaireHelpPointer? _pointer;
    private BookKeepingTutorialData? _tutorial;

    protected SolitaireHelpPointer? Pointer
    {
        get
        {
            if (_ready && !_pointerLooked)
            {
                _pointer = DIResolver.GetObject<SolitaireHelpPointer>();
                _pointerLooked = true;
            }

            return _pointer;
        }
    }

    protected BookKeepingTutorialData? Tutorial
    {
        get
        {
            if (_ready && !_tutorialLooked)
            {
                _tutorial = DIResolver.GetObject<BookKeepingTutorialData>();
                _tutorialLooked = true;
            }

            return _tutorial;
        }
    }

    public override void Init()
    {
        base.Init();
        (_ready, _pointerLooked, _tutorialLooked, _pointer, _tutorial) = (true, false, false, null, null);
    }

    protected void SetForceMove(bool isForced)
    {
        if (Tutorial is { } tutorial)
        {
            tutorial.IsSolitaireTutorialForceMoveControlled = isForced;
        }
    }
}

/// <summary>Switches the pointer on with its idle delay, and the force-move rule as asked.</summary>
public sealed class GeneralActionActivateSolitaireHelpPointer : SolitaireHelpPointerAction
{
    public float IdleArrowAppearDelay = 2f;
    public bool IsForced;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        SetForceMove(IsForced);
        Pointer?.Activate(IdleArrowAppearDelay);
        return Task.CompletedTask;
    }
}

/// <summary>Switches the pointer and the force-move rule off.</summary>
public sealed class GeneralActionDisableSolitaireHelpPointer : SolitaireHelpPointerAction
{
    protected override Task DoAction(CancellationToken cancellationToken)
    {
        SetForceMove(false);
        Pointer?.Deactivate();
        return Task.CompletedTask;
    }
}

public sealed class GeneralActionPauseSolitaireHelpPointer : SolitaireHelpPointerAction
{
    protected override Task DoAction(CancellationToken cancellationToken)
    {
        Pointer?.PauseSolitaireHelp();
        return Task.CompletedTask;
    }
}

public sealed class GeneralActionResumeSolitaireHelpPointer : SolitaireHelpPointerAction
{
    public bool InstantShowArrow;
    public bool ChangeForceMove;
    public bool IsForced;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        if (ChangeForceMove)
        {
            SetForceMove(IsForced);
        }

        Pointer?.ResumeSolitaireHelp(InstantShowArrow).Forget();
        return Task.CompletedTask;
    }
}

/// <summary>Changes the pointer's idle delay from its next pointing on.</summary>
public sealed class GeneralActionUpdateSolitaireHelpPointerAppearDelay : SolitaireHelpPointerAction
{
    public float IdleArrowAppearDelay = 2f;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        Pointer?.UpdateIdleAppearDelay(IdleArrowAppearDelay);
        return Task.CompletedTask;
    }
}
