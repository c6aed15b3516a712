/*
 * Starts the project context and checks the sprite getter it binds: registration comes first, then
 * initialisation, then lookups by class and by interface, and last a coin sprite asked for by key
 * and by transaction.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.Rewards;

/// <summary>Reward tiles find the player-data sprite getter by its own type, and the shipped map gives the coin its icon.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlayerDataSpriteBindingTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void The_project_context_binds_the_sprite_getter_by_its_type_and_the_coin_has_a_sprite()
    {
        GameProjectContext.Register();

        _statics.Run(ProjectContext.TryToInitProjectContext);

        var container = StaticContainer.ProjectContainer;
        var getter = container.GetObject<PlayerDataSpriteGetter>();
        Assert.NotNull(getter);
        // Both lookups must give the same instance, not two getters of equal type.
        Assert.Same(getter, container.GetObject<ISpriteGetter>());
        Assert.NotNull(getter.GetSprite(PlayerDataKeys.INT_COIN));
        Assert.NotNull(_statics.Run(() => getter.GetSprite(new PlayerTransactionData(PlayerDataKeys.INT_COIN, 10, null))));
        // Filtered by the getter's name, so unrelated start-up errors do not fail the test.
        Assert.DoesNotContain(_statics.Errors, error => error.Contains(nameof(PlayerDataSpriteGetter), StringComparison.Ordinal));
    }
}
