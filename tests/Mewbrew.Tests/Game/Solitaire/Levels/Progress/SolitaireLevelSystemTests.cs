/*
 * Checks how SolitaireLevelSystem reads, clamps and advances the player's level against two caps:
 * the highest level in the stored manifest and the device's own limit. The constructor stores a
 * 300-level manifest and then initializes the system, so each test starts with that database cap
 * in place. A test writes raw values into the shared PlayerData through Levels, calls the system,
 * and then reads back either the system's answer or the stored values. The last test builds a
 * second system against a scripted cloud to follow how a missing device limit is fetched.
 */
using Mewbrew.Cloud;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Cloud;

namespace Mewbrew.Tests.Game.Solitaire.Levels.Progress;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the tests
/// install into the static project container.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class SolitaireLevelSystemTests : IDisposable
{
    private readonly LevelDatabaseFixture _fixture = new();
    private readonly SolitaireLevelSystem _system = new();

    public SolitaireLevelSystemTests()
    {
        // The manifest table's highest level is 300.
        _fixture.Database.StoreLevelManifest(LevelDatabaseFixture.Manifest(300));
        // The manifest has to be stored before this call, since the tests count on 300 as the
        // database cap. An xUnit constructor can't be awaited, so the task is waited for here.
        _system.Initialize().GetAwaiter().GetResult();
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Writes the stored values directly, past the system's own checks, so a test can set up states
    /// that SetCurrentLevel refuses, such as level 250 with a limit of 200.
    /// </summary>
    private void Levels(int real, int limit, int lastUnlocked)
    {
        _fixture.PlayerData.solitaireLevel.Value = real;
        _fixture.PlayerData.localMaxLevelLimit.Value = limit;
        _fixture.PlayerData.lastUnlockedLevel.Value = lastUnlocked;
    }

    [Fact]
    public void The_limit_is_the_smaller_of_the_database_and_the_device_and_bounds_the_safe_levels()
    {
        Levels(real: 250, limit: 200, lastUnlocked: 250);

        Assert.Equal(200, _system.GetMaxLevelLimit(SolitaireGameplayType.CORE));
        Assert.Equal(200, _system.GetSafeCurrentLevel(SolitaireGameplayType.CORE));
        Assert.Equal(200, _system.GetSafeMaxUnlockedLevel(SolitaireGameplayType.CORE));
        Assert.Equal(250, _system.GetRealCurrentLevel(SolitaireGameplayType.CORE));

        // With the device limit raised to 400, the manifest's 300 becomes the smaller of the two
        // and takes over as the cap.
        _fixture.PlayerData.localMaxLevelLimit.Value = 400;
        Assert.Equal(300, _system.GetMaxLevelLimit(SolitaireGameplayType.CORE));
    }

    /// <summary>
    /// With a limit of 200, level 201 is still accepted as the state of having finished the last
    /// level. 202 and 0 fall outside the range, and both stored values then keep their 5.
    /// </summary>
    [Theory]
    [InlineData(201, 201)]
    [InlineData(202, 5)]
    [InlineData(0, 5)]
    public void Setting_the_level_is_allowed_up_to_one_past_the_limit(int level, int expected)
    {
        Levels(real: 5, limit: 200, lastUnlocked: 5);

        _system.SetCurrentLevel(level, false, SolitaireGameplayType.CORE);

        Assert.Equal(expected, _fixture.PlayerData.solitaireLevel.Value);
        Assert.Equal(expected, _fixture.PlayerData.lastUnlockedLevel.Value);
    }

    /// <summary>
    /// The step is taken from the clamped level, not the stored one: a stored 250 with limit 200
    /// counts as 200 and becomes 201, while 12 becomes 13.
    /// </summary>
    [Theory]
    [InlineData(200, 201)]
    [InlineData(250, 201)]
    [InlineData(12, 13)]
    public void A_win_moves_on_from_the_safe_level_and_clears_the_attempts(int real, int expected)
    {
        Levels(real, limit: 200, lastUnlocked: real);
        _fixture.PlayerData.levelAttempt.Value = 4;

        _system.TryToIncrementCurrentLevel(SolitaireGameplayType.CORE);

        Assert.Equal(expected, _fixture.PlayerData.solitaireLevel.Value);
        // The highest unlocked level does not go down: in the 250 row the current level drops to
        // 201 but the unlocked one stays 250.
        Assert.Equal(Math.Max(real, expected), _fixture.PlayerData.lastUnlockedLevel.Value);
        Assert.Equal(0, _fixture.PlayerData.levelAttempt.Value);
        Assert.Equal(Math.Min(expected, 200), _system.GetSafeCurrentLevel(SolitaireGameplayType.CORE));
        Assert.Equal(expected > 200, _system.IsCurrentRealLevelReachMax(SolitaireGameplayType.CORE));
    }

    [Fact]
    public void A_stored_level_0_is_read_and_stored_as_1()
    {
        Levels(real: 0, limit: 200, lastUnlocked: 1);

        Assert.Equal(1, _system.GetSafeCurrentLevel(SolitaireGameplayType.CORE));
        Assert.Equal(1, _fixture.PlayerData.solitaireLevel.Value);
    }

    [Fact]
    public void A_type_without_a_manager_answers_0_and_logs()
    {
        Assert.Equal(0, _system.GetSafeCurrentLevel(SolitaireGameplayType.LEADERBOARD));
        _system.IncrementLevelAttempt(SolitaireGameplayType.LEADERBOARD);

        // The two calls above log this message three times between them, so the expected number is
        // of log entries, not of calls.
        Assert.Equal(3, _fixture.Errors.Count(error => error == string.Format(SolitaireLevelSystem.LevelManagerNotFoundFormat, "LEADERBOARD")));
    }

    /// <summary>
    /// A limit of 150 is stored after the first answer, so the second LateInitialize asks nothing.
    /// A server limit of 0 or a failed connection leaves the stored limit at 0, which still counts
    /// as unknown, and the second run asks again.
    /// </summary>
    [Theory]
    [InlineData(CloudConnectionResult.Success, 150, 150)]
    [InlineData(CloudConnectionResult.Success, 0, 0)]
    [InlineData(CloudConnectionResult.NoConnection, 150, 0)]
    public void An_unknown_device_limit_is_asked_of_the_server_once(CloudConnectionResult result, int serverLimit, int expected)
    {
        var cloud = new ScriptedCloud(result, serverLimit);
        StaticContainer.ProjectContainer.Install<ICloudAPI>(cloud);
        // Created after the cloud is installed, unlike _system, which the constructor has already
        // initialized.
        var system = new SolitaireLevelSystem();
        _fixture.Statics.Run(async () =>
        {
            await system.Initialize();
            await system.LateInitialize();
            await system.LateInitialize();
        });

        Assert.Equal(expected, _fixture.PlayerData.localMaxLevelLimit.Value);
        Assert.Equal(expected > 0 ? 1 : 2, cloud.Calls);
    }

    /// <summary>
    /// Answers the metadata request alone; the other requests throw, so a level download or time
    /// check can't pass for a normal answer.
    /// </summary>
    private sealed class ScriptedCloud(CloudConnectionResult result, int levelLimit) : ICloudAPI
    {
        public Task<ILevelDataDownloadResult> DownloadSolitaireLevels(int startLevel, int levelCount, string manifestType) => throw new NotSupportedException();

        public Task<ILevelDataFetchURLResult> GetDownloadSolitaireLevelURL(int startLevel, string manifestType) => throw new NotSupportedException();

        public Task<IPlayerDataResult> GetPlayerDataCohortDay() => throw new NotSupportedException();

        public Task<IServerTimeResult> GetServerTime() => throw new NotSupportedException();

        public int Calls { get; private set; }

        public Task<IGetLevelUpdateMetadataResult> GetLevelDataLastUpdateTimestamp(string manifestType)
        {
            // Counts the request whatever result it will carry, which is why the NoConnection row
            // expects 2.
            Calls++;
            return Task.FromResult<IGetLevelUpdateMetadataResult>(new ZVSLevelUpdateMetadataResponse(
                result, string.Empty, new CloudLevelUpdateMetadataResponse { levelLimit = levelLimit }));
        }
    }
}
