using System.Runtime.CompilerServices;
using Engine.Tasks;
using Mewbrew.Solitaire;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

public partial class SolitaireTutorialSystem
{
    // Made with the system, so the level's entry starts its tutorial with no task or state box.
    private readonly EntrySteps _entrySteps;

    public SolitaireTutorialSystem() => _entrySteps = new EntrySteps(this);

    /// <summary>
    /// <see cref="BeginTutorialOnEntry"/>'s waits and start for an entry nobody awaits, in the method's order: each step
    /// resumed where the method's await would resume it (inline when its wait is already over); a failure is logged and
    /// ends them.
    /// </summary>
    private sealed class EntrySteps
    {
        private readonly SolitaireTutorialSystem _owner;
        private readonly Action _afterSequence;
        private readonly Action _afterDeckDeal;
        private readonly Action _afterBoardDeal;
        private readonly Action _afterEvaluation;

        // The waits' conditions too: a static lambda's delegate is made at its first use, which is after the board's
        // first second when the deal is slow.
        private readonly Func<object?, bool> _sequenceOver;
        private readonly Func<object?, bool> _deckDealOver;
        private readonly Func<object?, bool> _boardDealLanded;
        private ValueTaskAwaiter _wait;
        private ValueTaskAwaiter<TutorialRuntimeData?> _evaluation;
        private UIBaseState? _state;
        private int _activation;
        private double _until;
        private CardViewAnimationManager? _deal;

        public EntrySteps(SolitaireTutorialSystem owner)
        {
            _owner = owner;
            _afterSequence = AfterSequence;
            _afterDeckDeal = AfterDeckDeal;
            _afterBoardDeal = AfterBoardDeal;
            _afterEvaluation = AfterEvaluation;
            _sequenceOver = SequenceOver;
            _deckDealOver = DeckDealOver;
            _boardDealLanded = BoardDealLanded;
        }

        public bool IsRunning { get; private set; }

        public void Start(UIBaseState? state)
        {
            IsRunning = true;
            _state = state;
            try
            {
                if (_owner.Tutorial.IsOnTutorial)
                {
                    End(null);
                    return;
                }

                _activation = _owner._deactivations;
                if (_owner.isAwaitGameStartSequenceFinish)
                {
                    Await(FrameTask.WaitUntilValue(_sequenceOver, this), _afterSequence);
                    return;
                }
            }
            catch (Exception failure)
            {
                End(failure);
                return;
            }

            WaitForDeckDeal();
        }

        private void Await(ValueTask wait, Action next) => FrameTask.ContinueAfter(ref _wait, wait, next);

        private bool TakeWait()
        {
            try
            {
                _wait.GetResult();
                _wait = default;
                return true;
            }
            catch (Exception failure)
            {
                End(failure);
                return false;
            }
        }

        private static bool SequenceOver(object? state) => !((EntrySteps)state!)._owner.isAwaitGameStartSequenceFinish;

        private static bool DeckDealOver(object? state)
        {
            var steps = (EntrySteps)state!;
            return !steps._owner.isAwaitDeckDealFinish || Engine.Timing.Time.UnscaledTimeAsDouble >= steps._until;
        }

        private static bool BoardDealLanded(object? state)
        {
            var steps = (EntrySteps)state!;
            return !steps._deal!.IsBoardDealLanding || steps._activation != steps._owner._deactivations
                || Engine.Timing.Time.UnscaledTimeAsDouble >= steps._until;
        }

        private void AfterSequence()
        {
            if (TakeWait())
            {
                WaitForDeckDeal();
            }
        }

        private void WaitForDeckDeal()
        {
            try
            {
                if (_owner.isAwaitDeckDealFinish)
                {
                    _until = Engine.Timing.Time.UnscaledTimeAsDouble + DeckDealWaitLimitSeconds;
                    Await(FrameTask.WaitUntilValue(_deckDealOver, this), _afterDeckDeal);
                    return;
                }
            }
            catch (Exception failure)
            {
                End(failure);
                return;
            }

            WaitForBoardDeal();
        }

        private void AfterDeckDeal()
        {
            if (TakeWait())
            {
                WaitForBoardDeal();
            }
        }

        // The board's last dealt cards are still flying when the deal's task ends: a step's dim waits for them to land.
        private void WaitForBoardDeal()
        {
            try
            {
                if (DIResolver.GetObject<CardViewAnimationManager>(silent: true) is { IsBoardDealLanding: true } deal)
                {
                    _until = Engine.Timing.Time.UnscaledTimeAsDouble + DeckDealWaitLimitSeconds;
                    _deal = deal;
                    Await(FrameTask.WaitUntilValue(_boardDealLanded, this), _afterBoardDeal);
                    return;
                }
            }
            catch (Exception failure)
            {
                End(failure);
                return;
            }

            Evaluate();
        }

        private void AfterBoardDeal()
        {
            _deal = null;
            if (TakeWait())
            {
                Evaluate();
            }
        }

        private void Evaluate()
        {
            // The level was left while its deal still flew: its tutorial would begin over the next scene.
            if (_activation != _owner._deactivations)
            {
                End(null);
                return;
            }

            try
            {
                _evaluation = _owner.Evaluate(StateName(_state)).GetAwaiter();
            }
            catch (Exception failure)
            {
                End(failure);
                return;
            }

            if (_evaluation.IsCompleted)
            {
                AfterEvaluation();
            }
            else
            {
                _evaluation.UnsafeOnCompleted(_afterEvaluation);
            }
        }

        private void AfterEvaluation()
        {
            try
            {
                var runtime = _evaluation.GetResult();
                _evaluation = default;

                // A level already won while the sequence loaded has nothing left to teach; beginning would hold its end screens back.
                if (runtime is not null && !_owner._bookKeepingSolitaire.isSolitaireWin)
                {
                    _owner.BeginTutorial(runtime);
                    _owner.TriggerTutorialStep().Forget();
                }
                else
                {
                    AppEventsManager.CanPublishAppAction = true;
                    (_state as ITutorialEvaluator)?.OnUnavailableTutorialCallback();
                }
            }
            catch (Exception failure)
            {
                End(failure);
                return;
            }

            End(null);
        }

        private void End(Exception? failure)
        {
            (_wait, _evaluation, _state, _deal) = (default, default, null, null);
            IsRunning = false;
            if (failure is not null)
            {
                Engine.Tasks.TaskExtensions.LogUnawaitedFailure(failure);
            }
        }
    }
}
