using System.Numerics;
using System.Reflection;
using Engine.Core;
using Engine.Loop;
using Engine.Timing;
using Engine.Tweens;
using Mewbrew.Solitaire;
using Solitaire;

namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// A card table with the deck, active-card and board views and a card animation manager whose every animation is a
/// recording step: it lasts its duration and notes (animation, object, start time) when it starts.
/// </summary>
public sealed class AnimationTable : IDisposable
{
    public const float DefaultDuration = 0.5f;

    private double _zero;

    public AnimationTable()
    {
        Table = new CardTable(new HeadlessHostOptions { FrameStep = 0.01 });
        Deck = new SceneObject("Deck").AddComponent<DeckView>();
        Deck.DeckAnchor = new SceneObject("DeckAnchor").Transform;
        Deck.DeckAnchor.Position = new Vector3(3f, -4f, 0f);
        Deck.Construct(Table.Bookkeeping, new BookKeepingSolitaireData(), null);
        Active = new SceneObject("Active").AddComponent<ActiveCardView>();
        Active.ActiveCardAnchor = new SceneObject("ActiveAnchor").Transform;
        Active.bookkeepingData = Table.Bookkeeping;
        Manager = new SceneObject("Animations").AddComponent<CardViewAnimationManager>();
        Manager.Construct(Deck, Active, Table.Board, Table.Bookkeeping, Table.Mutator, null, null);
        foreach (var field in typeof(CardViewAnimationManager).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(CardAnimation)))
        {
            field.SetValue(Manager, Recording(field.Name, DefaultDuration));
        }

        foreach (var field in typeof(CardViewAnimationManager).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(Transform)))
        {
            field.SetValue(Manager, new SceneObject(field.Name).Transform);
        }

        MarkZero();
    }

    public CardTable Table { get; }

    public HeadlessHost Host => Table.Host;

    public CardViewBookkeepingData Bookkeeping => Table.Bookkeeping;

    public DeckView Deck { get; }

    public ActiveCardView Active { get; }

    public CardViewAnimationManager Manager { get; }

    public List<(string Animation, SceneObject Target, double Time)> Starts { get; } = new();

    /// <summary>Seconds since the last <see cref="MarkZero"/>.</summary>
    public double Now => Time.ScaledTimeAsDouble - _zero;

    public void MarkZero() => _zero = Time.ScaledTimeAsDouble;

    /// <summary>A recording animation; with several durations each build takes the next one.</summary>
    public RecordingAnimation Recording(string name, params float[] durations)
    {
        var animation = new SceneObject(name).AddComponent<RecordingAnimation>();
        animation.Label = name;
        animation.Table = this;
        animation.Durations = new Queue<float>(durations);
        animation.animationList.Add(new GameObjectAnimation.AnimationData { TweenType = AnimationType.SliceCard, Duration = durations[^1] });
        return animation;
    }

    /// <summary>A card off every list, at a layout place and a sort order.</summary>
    public CardGameObject Card(float x, float y, int order = 0)
    {
        var card = CardTable.Now(Table.Mutator.AddNewDeckCard(new InGameDeckCard { CardType = (int)CardTypes.WILD_CARD }, 0));
        Bookkeeping.DeckCards.Remove(card);
        card.layoutData = new CardLayoutData { PositionX = x, PositionY = y };
        card.Transform.Position = new Vector3(x, y, 0f);
        card.view!.SetSorting(order, false);
        return card;
    }

    public CardGameObject BoardCard(int id, float x, float y, int order = 0)
    {
        var card = Card(x, y, order);
        card.ID = id;
        Bookkeeping.BoardCards[id] = card;
        return card;
    }

    public CardGameObject DeckCard()
    {
        var card = Card(0f, 0f);
        Bookkeeping.DeckCards.Add(card);
        return card;
    }

    /// <summary>Starts the operation now (time zero) on the loop.</summary>
    public Task Begin(Func<Task> operation)
    {
        MarkZero();
        return Table.Statics.Start(operation);
    }

    /// <summary>Runs frames until the task ends and gives the time it took.</summary>
    public double Finish(Task task)
    {
        Host.RunUntil(() => task.IsCompleted);
        var took = Now;
        if (task.IsFaulted)
        {
            throw task.Exception!.InnerException!;
        }

        return took;
    }

    public double[] StartsOf(string animation) => Starts.Where(start => start.Animation == animation).Select(start => start.Time).ToArray();

    public void Dispose() => Table.Dispose();
}

/// <summary>A card animation whose one step records when it starts.</summary>
public sealed class RecordingAnimation : CardAnimation
{
    public string Label = string.Empty;
    public AnimationTable? Table;
    public Queue<float> Durations = new();

    protected override void ProcessSliceCard(Sequence sequence, AnimationData animData, SceneObject targetObject)
    {
        var duration = Durations.Count > 0 ? Durations.Dequeue() : animData.Duration;
        var value = new DelayedValue<float>();
        var step = Tween.To(() => value.Value, v => value.Value = v, 1f, duration).SetDelay(animData.Delay);
        step.StartCallback += () => Table!.Starts.Add((Label, targetObject, Table.Now));
        sequence.Insert(0f, step);
    }
}
