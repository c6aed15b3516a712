/*
 * Boots the game with the real café and compares the ids of live, active character figures with a
 * fixed cast list, on first entry and again after a trip to the solitaire board. Both café checks
 * first run the host until the café state is current and no spawner is pending, since the scene
 * can be active before its figures stand. The board check needs no such wait.
 */
using Engine.Core;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe.Characters;

/// <summary>The hub's cast on the real boot: standing when the café is first entered and again after a level.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeCastSpawnerTests : IDisposable
{
    /// <summary>
    /// Kept in ordinal order, because Standing() sorts that way and Assert.Equal compares position
    /// by position.
    /// </summary>
    private static readonly string[] Cast = ["baker", "barista", "cafe_cat"];

    private readonly GameBootBed _bed = new(realCafe: true, openingWatched: true);

    public void Dispose() => _bed.Dispose();

    private static string[] Standing() => EngineObject.FindObjectsOfType<CharacterGameObject>()
        .Where(figure => figure.IsAlive() && figure.SceneObject.ActiveInHierarchy)
        .Select(figure => figure.GetID() ?? string.Empty).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Having no spawner also counts as "none pending", so the UI state check keeps this from
    /// ending too early.
    /// </summary>
    private void RunUntilCastStands() =>
        _bed.Statics.Host.RunUntil(() => DIResolver.GetObject<UIManager>()?.CurrentState is CafeDefaultState
            && !EngineObject.FindObjectsOfType<CafeCastSpawner>().Any(spawner => spawner.IsPending), 600);

    [Fact]
    public void The_cast_stands_in_the_cafe_entered_again_from_the_board()
    {
        RunUntilCastStands();
        Assert.Equal(Cast, Standing());

        GameBootBed.Get<SolitaireLevelDataLoader>().SetUsedSolitaire(SolitaireGameplayType.CORE);
        _bed.Statics.Run(() => _bed.Loader.ChangeActiveSceneWithLoadingScene(SceneNames.SOLITAIRE));
        Assert.Equal(SceneNames.SOLITAIRE, SceneManager.GetActiveScene()!.Name);
        Assert.Empty(Standing());

        _bed.Statics.Run(() => _bed.Loader.ChangeActiveSceneWithLoadingScene(SceneNames.CAFE));
        Assert.Equal(SceneNames.CAFE, SceneManager.GetActiveScene()!.Name);
        RunUntilCastStands();

        Assert.Equal(Cast, Standing());
    }
}
