/*
 * Checks how the pet picks and plays reaction animations from rows of conditions over a table of
 * watched values. The constructor builds a skeleton with four one-second animations and installs
 * the bookkeeping and the fixture rows in the project container before it creates the system. A
 * test then adds its rows, calls Start, raises game signals or writes watched values, and looks at
 * what plays on the pet's track. A separate class reads the reaction table from the content folder
 * and checks it against the row class and the mapped keys.
 */
using Engine.Core;
using Engine.Skeletal;
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Game.Solitaire.Play.Pets;

/// <summary>Pet rows the test gives.</summary>
public sealed class FixturePetDatabase(List<PetReactionDatabaseData> rows) : PetDatabaseFacade
{
    /// <summary>
    /// Hands out the caller's own list, so rows added after construction are seen as long as they
    /// are added before the system reads them.
    /// </summary>
    public override List<PetReactionDatabaseData> GetAllPetReactionDatabaseData() => rows;
}

/// <summary>
/// The tests share static signals and a static container, and xUnit does not run tests of one
/// collection in parallel with each other.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class SolitairePetReactionSystemTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so these statics exist before the
    /// skeleton is created and the container is filled.
    /// </summary>
    private readonly FrameworkStatics _statics = new();
    private readonly List<PetReactionDatabaseData> _rows = new();
    private readonly SkeletonAnimationState _spine;
    private readonly SolitairePetReactionSystem _pet;

    public SolitairePetReactionSystemTests()
    {
        var skeleton = DataAsset.CreateInstance<SkeletonData>();
        // A row that names an animation outside this list finds nothing to play, which one test
        // relies on. Each animation lasts one second, so the spine updates in the tests can be
        // read against that length.
        foreach (var name in new[] { "idle", "point", "wow", "cheer" })
        {
            skeleton.Animations.Add(new SkeletonAnimationData { Name = name, Duration = 1 });
        }

        _spine = new SkeletonAnimationState(skeleton);
        StaticContainer.ProjectContainer.Install(new BookKeepingSolitaireData());
        // Installed under the base type, the type it is to be resolved by, and not under the
        // fixture's own.
        StaticContainer.ProjectContainer.Install<PetDatabaseFacade>(new FixturePetDatabase(_rows));
        _pet = new SolitairePetReactionSystem(_spine);
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Turns each tuple into one condition of the row. A row is due only when its conditions hold
    /// together.
    /// </summary>
    private static PetReactionDatabaseData Row(string id, string animation, ReactionAnimationType type, double cooldown, params (string Key, ConditionType Compare, int Value)[] conditions) => new()
    {
        PetReactionID = id,
        AnimationName = animation,
        AnimationType = type,
        Cooldown = cooldown,
        Conditions = conditions.Select(static condition => new PetReactionCondition { ConditionID = condition.Key, CompareType = condition.Compare, NumValue = condition.Value }).ToList(),
    };

    /// <summary>
    /// Call it after the rows are added. Initialize has to finish before Activate begins, so the
    /// two are awaited in turn.
    /// </summary>
    private void Start()
    {
        _statics.Run(async () =>
        {
            await _pet.Initialize();
            await _pet.Activate();
        });
    }

    /// <summary>
    /// Null when the pet's track has no current animation.
    /// </summary>
    private string? Playing => _spine.GetCurrent(SolitairePetReactionSystem.PetTrack)?.AnimationName;

    [Fact]
    public void An_event_reaction_fires_once_and_its_flag_is_back_at_zero_then_the_idle_loop_resumes()
    {
        _rows.Add(Row("IDLE", "idle", ReactionAnimationType.Loop, 0, ("START_GAME", ConditionType.NONE, 0)));
        _rows.Add(Row("MISSED", "point", ReactionAnimationType.OnceTillFinished, 0, ("MISSED_CARD", ConditionType.NONE, 0)));
        Start();

        SolitaireSceneSignals.GameStartSequenceStartedSignal.Fire();
        // The flag already reads 0 although the signal has just fired, so a later signal counts as
        // a new change.
        Assert.Equal(("idle", 0), (Playing, _pet.WatchTable["START_GAME"]));
        SolitaireSceneSignals.OnMissedCard.Fire();

        Assert.Equal("point", Playing);
        Assert.Equal(0, _pet.WatchTable["MISSED_CARD"]);
        Assert.True(_pet.isOnceAnimationPlaying);
        // Runs past the one-second end of the one-shot, which lets the loop come back.
        _spine.Update(1.1f);
        Assert.Equal("idle", Playing);
        Assert.False(_pet.isOnceAnimationPlaying);
    }

    /// <summary>
    /// Both cases raise the same two signals and differ only in the type of the first row.
    /// OnceTillFinished keeps "point" playing through the second signal, while Once gives way to
    /// "wow".
    /// </summary>
    [Theory]
    [InlineData(ReactionAnimationType.OnceTillFinished, "point")]
    [InlineData(ReactionAnimationType.Once, "wow")]
    public void A_one_shot_that_plays_till_finished_is_never_cut_and_a_plain_one_is(ReactionAnimationType firstType, string shown)
    {
        _rows.Add(Row("MISSED", "point", firstType, 0, ("MISSED_CARD", ConditionType.NONE, 0)));
        _rows.Add(Row("SUGGEST", "wow", ReactionAnimationType.Once, 0, ("WILDCARD_SUGGEST", ConditionType.NONE, 0)));
        Start();

        SolitaireSceneSignals.OnMissedCard.Fire();
        SolitaireSceneSignals.OnShowWildCardSuggestion.Fire();

        Assert.Equal(shown, Playing);
        Assert.Equal(shown, _pet.currentPlayingOnceAnimation);
    }

    [Fact]
    public void A_reaction_in_cooldown_does_not_play_and_the_same_one_shot_is_not_restarted()
    {
        _rows.Add(Row("MISSED", "point", ReactionAnimationType.Once, 5, ("MISSED_CARD", ConditionType.NONE, 0)));
        // Shares the signal of the first row but also needs a star increase, which nothing here
        // raises. If one matching condition were enough, "cheer" could appear.
        _rows.Add(Row("NEVER", "cheer", ReactionAnimationType.Once, 0, ("MISSED_CARD", ConditionType.NONE, 0), ("STAR_INCREASE", ConditionType.GREATER_THAN, 0)));
        Start();

        SolitaireSceneSignals.OnMissedCard.Fire();
        // The track entry is kept to compare by reference, because a restarted "point" would have
        // the same name.
        var first = _spine.GetCurrent(SolitairePetReactionSystem.PetTrack);
        _spine.Update(0.5f);
        SolitaireSceneSignals.OnMissedCard.Fire();
        Assert.Same(first, _spine.GetCurrent(SolitairePetReactionSystem.PetTrack));
        // With the half second before, 1.5 seconds have run and the one-second animation is over.
        // The cooldown of 5 still holds, so the next signal starts nothing.
        _spine.Update(1f);
        Assert.False(_pet.isOnceAnimationPlaying);

        SolitaireSceneSignals.OnMissedCard.Fire();
        Assert.False(_pet.isOnceAnimationPlaying);

        // Steps the host past the 5-second cooldown, after which the same signal plays the
        // reaction again.
        _statics.Host.StepSeconds(5.5);
        SolitaireSceneSignals.OnMissedCard.Fire();
        Assert.True(_pet.isOnceAnimationPlaying);
        Assert.Equal("point", Playing);
    }

    [Fact]
    public void Compared_values_choose_rows_and_a_missing_animation_does_not_hold_the_pet()
    {
        // This row becomes due at a deck count of 2 but names an animation the skeleton lacks. It
        // must log a warning and leave the pet free; were it treated as playing till finished, it
        // would block the combo reaction below.
        _rows.Add(Row("LOW_DECK", "gone", ReactionAnimationType.OnceTillFinished, 0, ("CARD_COUNT_ON_DECK", ConditionType.LESS_THAN_EQUALS, 2)));
        _rows.Add(Row("COMBO", "cheer", ReactionAnimationType.Once, 0, ("COMBO_COUNT", ConditionType.GREAT_THAN_EQUALS, 3)));
        Start();

        // One below the threshold of 3, so the combo row is not due yet.
        _pet.Write("COMBO_COUNT", 2);
        Assert.False(_pet.isOnceAnimationPlaying);
        _pet.Write("CARD_COUNT_ON_DECK", 2);
        Assert.False(_pet.isOnceAnimationPlaying);
        Assert.True(_statics.Logged.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, SolitairePetReactionSystem.MissingAnimationFormat, "gone"), Engine.Logging.LogLevel.Warning));
        _pet.Write("COMBO_COUNT", 3);

        Assert.Equal("cheer", Playing);
    }

    [Fact]
    public void A_flag_put_back_to_zero_can_make_another_reaction_due_while_the_first_is_still_being_played()
    {
        // The signal makes this row due and starts "point". Putting the flag back to 0 then
        // satisfies the row below, whose condition is a value under 1, and "wow" replaces "point"
        // because plain one-shots can be cut.
        _rows.Add(Row("MISSED", "point", ReactionAnimationType.Once, 0, ("MISSED_CARD", ConditionType.NONE, 0)));
        _rows.Add(Row("CALM", "wow", ReactionAnimationType.Once, 0, ("MISSED_CARD", ConditionType.LESS_THAN, 1)));
        Start();

        // The second pass shows that a reaction started from within another leaves the system able
        // to react again.
        for (var fire = 0; fire < 2; fire++)
        {
            SolitaireSceneSignals.OnMissedCard.Fire();

            Assert.Equal("wow", Playing);
            Assert.Equal(0, _pet.WatchTable["MISSED_CARD"]);
        }
    }
}

/// <summary>The shipped reaction rows, read as the content build reads them.</summary>
public sealed class ShippedPetReactionRowsTests
{
    [Fact]
    public void Every_shipped_reaction_names_only_mapped_watch_values_and_reads_as_its_row_class()
    {
        var folder = new DirectoryInfo(System.AppContext.BaseDirectory);
        // Climbs from the test's output folder to the nearest ancestor that contains "content", so
        // the test does not depend on the build's folder depth.
        while (!Directory.Exists(Path.Combine(folder!.FullName, "content")))
        {
            folder = folder.Parent;
        }

        var json = File.ReadAllText(Path.Combine(folder.FullName, "content", "Database", PetPersistentDatabase.PetReactionDatabaseDataTableName + ".json"));
        var rows = Newtonsoft.Json.JsonConvert.DeserializeObject<List<PetReactionDatabaseData>>(json)!;
        var keys = PetReactionConditionKeysSource.CreateDefault().petReactionMappedKeys.Values.ToHashSet();

        // Needed because the check over all rows below would pass on an empty table.
        Assert.NotEmpty(rows);
        // The table must have exactly one looping reaction: two would fail here just as none
        // would.
        Assert.Single(rows, static row => row.AnimationType == ReactionAnimationType.Loop);
        Assert.All(rows, row =>
        {
            Assert.False(string.IsNullOrEmpty(row.PetReactionID));
            Assert.NotEmpty(row.Conditions!);
            Assert.All(row.Conditions!, condition => Assert.Contains(condition.ConditionID ?? string.Empty, keys));
        });
    }
}
