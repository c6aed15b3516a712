/*
 * Checks which player names are accepted, what a rename stores and announces, and the range of
 * generated default names. The constructor installs a mutator, a getter and a small word list in
 * the static project container, then initializes the name system in two steps and collects the
 * payloads of the success and failure signals. Container and signals are shared across tests, so
 * Dispose detaches the listeners.
 */
using Mewbrew.Profanity;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.PlayerData.Names;

[Collection(StaticStateCollection.Name)]
public sealed class PlayerNameSystemTests : IDisposable
{
    /// <summary>
    /// The limit of 8 is inclusive: "eightchr" has 8 characters and passes, "ninechars" has 9 and
    /// fails.
    /// </summary>
    private readonly AppConfigFixture _config = new("{\"INT_PLAYER_NAME_MAX_LENGTH\": 8}");
    private readonly PlayerDataModel _model = new();
    private readonly PlayerNameSystem _system = new();
    private readonly List<string> _changed = new();
    private readonly List<string> _failed = new();
    private readonly DisposableCollection _listening = new();

    public PlayerNameSystemTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataMutator(_model));
        container.Install(new PlayerDataGetter(_model));
        container.Install<IWordSource>(new ProfanityDatabase { aggresiveWordList = ["scum"], mildWordList = ["dumb"] });
        _system.Initialize();
        // The second step is required before names can be checked; the test of an early check
        // leaves it out and gets a refusal.
        _system.InitOnLoading();
        _listening.Add(GameSignal.PlayerNameChangedSignal.Listen(_changed.Add)!);
        _listening.Add(GameSignal.PlayerNameChangeFailedSignal.Listen(_failed.Add)!);
    }

    public void Dispose()
    {
        _listening.Clear();
        _config.Dispose();
    }

    /// <summary>
    /// The "Bob\n" row guards the end of the pattern: in .NET a closing $ also matches before a
    /// final newline and would let it through. "scumbag" shows that a listed word is found inside a
    /// longer name.
    /// </summary>
    [Theory]
    [InlineData("Bob", true)]
    [InlineData("eightchr", true)]
    [InlineData("ninechars", false)]
    [InlineData("", false)]
    [InlineData("Bo b", false)]
    [InlineData("Bob's", false)]
    [InlineData("Zoë", false)]
    [InlineData("Bob\n", false)]
    [InlineData(".-.-", true)]
    [InlineData("scumbag", false)]
    [InlineData("dumb", false)]
    public void A_name_passes_length_pattern_and_profanity_tests(string name, bool valid)
    {
        Assert.Equal(valid, _system.IsPlayerNameValid(name));
    }

    [Fact]
    public void An_accepted_name_is_stored_as_given_even_when_unchanged_and_announced()
    {
        // Written straight to the model, so the edited flag and the signal asserted below can come
        // only from the rename to the same name.
        _model.playerName.Value = "Bob";

        Assert.True(_system.TryUpdatePlayerName("Bob"));

        Assert.Equal("Bob", _system.GetPlayerName());
        Assert.True(_model.playerNameEdited.Value);
        Assert.Equal(["Bob"], _changed);
        Assert.Empty(_failed);
    }

    [Fact]
    public void A_refused_name_changes_nothing_and_fires_only_the_failure()
    {
        _model.playerName.Value = "Player12";

        Assert.False(_system.TryUpdatePlayerName("Bob\n"));

        Assert.Equal("Player12", _model.playerName.Value);
        Assert.False(_model.playerNameEdited.Value);
        Assert.Equal(["Bob\n"], _failed);
        Assert.Empty(_changed);
    }

    [Fact]
    public void A_name_checked_before_loading_is_refused_with_an_error()
    {
        // A second instance without the loading step. Its failure still reaches the listeners set
        // up in the constructor, because the signal is static.
        var early = new PlayerNameSystem();
        early.Initialize();

        Assert.False(early.TryUpdatePlayerName("Bob"));
        Assert.Contains(PlayerNameSystem.NotLoadedMessage, _config.Errors);
        Assert.Equal(["Bob"], _failed);
    }

    [Fact]
    public void Default_names_are_Player_and_a_number_from_1_to_9998()
    {
        // The fixed seed makes the draws repeatable. With 50,000 draws over 9998 numbers each
        // comes up about five times, so the extremes should land within five of both ends.
        var random = new Random(7);
        var numbers = Enumerable.Range(0, 50_000)
            .Select(_ => int.Parse(PlayerNameUtility.CreateDefaultPlayerName(random)["Player".Length..], System.Globalization.CultureInfo.InvariantCulture))
            .ToList();

        Assert.InRange(numbers.Min(), 1, 5);
        Assert.InRange(numbers.Max(), 9994, 9998);
        Assert.Matches("^Player[1-9][0-9]{0,3}$", PlayerNameUtility.CreateDefaultPlayerName());
    }
}
