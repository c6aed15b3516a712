/*
 * Checks the move of lose counts from an old save key to a new one and to a total count key. The
 * old counts are saved first in both cases, and RemapSaveKey runs after Initialize.
 */
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Game.Solitaire.Levels.LoseCount;

[Collection(StaticStateCollection.Name)]
public sealed class SolitaireLoseCountSystemTests : IDisposable
{
    private readonly PlayerDataStorage _storage = new();

    public void Dispose() => _storage.Dispose();

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_old_local_counts_move_to_both_saved_keys_only_when_the_new_key_is_absent(bool newKeyExists, bool copied)
    {
        var manager = _storage.Manager;
        manager.TrySave(SolitaireLoseCountSystem.OLD_KEY, new Dictionary<int, int> { [4] = 3 }, true);
        if (newKeyExists)
        {
            manager.TrySave(SolitaireLoseCountSystem.NEW_KEY, new Dictionary<int, int> { [4] = 1 }, false);
        }

        var system = new SolitaireLoseCountSystem();
        _storage.Statics.Run(system.Initialize);
        system.RemapSaveKey();

        // An existing new key wins: its count of 1 survives and no total key appears. Without it,
        // the old count of 3 is copied.
        Assert.Equal(copied ? 3 : 1, manager.TryLoad<Dictionary<int, int>?>(SolitaireLoseCountSystem.NEW_KEY, null, false)![4]);
        Assert.Equal(copied, manager.IsSaveKeyExist(SolitaireLoseCountSystem.NEW_KEY_TOTAL_LOSE_COUNT, false));
    }
}
