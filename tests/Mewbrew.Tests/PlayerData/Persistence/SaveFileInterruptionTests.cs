/*
 * Exercises save-file writes that break off partway and checks what is left on disk. One test runs
 * save, write and reload a thousand times for the local file or the cloud file, throwing from a
 * hook before a randomly chosen write step. The other makes a flush fail and expects the previous
 * file to survive. Both steer the writer through the static AtomicFile.BeforeStep, which must be
 * cleared before anything else writes.
 */
using Engine.Storage;
using Mewbrew.Tests.Fixtures;
using Velmora.Cloud;
using Velmora.PlayerData;

namespace Mewbrew.Tests.PlayerData.Persistence;

/// <summary>Writes stopped at chosen points, the way a killed process stops them.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SaveFileInterruptionTests : IDisposable
{
    private readonly PlayerDataStorage _storage = new();

    public void Dispose()
    {
        // The hook is static, so one left behind by a failed assertion would go on throwing in
        // later tests.
        AtomicFile.BeforeStep = null;
        _storage.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_thousand_random_stop_points_never_leave_a_file_that_does_not_open(bool cloud)
    {
        // Fixed seeds make a failing run number reproducible.
        var random = new Random(cloud ? 21 : 12);
        var settings = cloud ? new SaveFileSettings(DeviceCloudSave.FILE_NAME) : new SaveFileSettings(SaveLoadSecurityService.LOCAL_PATH);
        var written = 0;
        for (var run = 0; run < 1000; run++)
        {
            var items = Enumerable.Range(0, random.Next(0, 1200)).Select(index => "item-" + run + "-" + index).ToList();
            Save(cloud, items);
            // 0 stops before the first step; a number the write never reaches lets it finish.
            var stopAt = random.Next(0, 10);
            var steps = 0;
            var finished = true;
            AtomicFile.BeforeStep = (_, _) =>
            {
                if (steps++ == stopAt)
                {
                    // Recorded in the hook, so the outcome is known even if the writing code
                    // swallows the exception.
                    finished = false;
                    throw new SimulatedKill();
                }
            };
            try
            {
                Write(cloud);
            }
            catch (SimulatedKill)
            {
                // The process "died" here; only what reached the disk counts.
            }

            AtomicFile.BeforeStep = null;
            var onDisk = new SaveFile(settings).Load<List<string>>(PlayerDataKeys.LIST_STRING_COMPLETED_QUEST, null);
            if (finished)
            {
                Assert.Equal(items, onDisk);
                written = items.Count;
            }
            else
            {
                // Old content is recognised by its length alone, new content item by item; null
                // also passes.
                Assert.True(onDisk is null || onDisk.Count == written || onDisk.SequenceEqual(items), "run " + run);
                // An interrupted run may leave either version, so the next run's baseline comes
                // from disk.
                written = onDisk?.Count ?? 0;
            }
        }
    }

    [Fact]
    public void A_failed_sync_answers_false_logs_and_keeps_the_previous_file()
    {
        _storage.Manager.TrySave(PlayerDataKeys.INT_SAGA_MAP_INDEX, 1, isLocal: true);
        Assert.True(_storage.Manager.Sync());
        var before = File.ReadAllBytes(_storage.LocalFilePath);
        _storage.Manager.TrySave(PlayerDataKeys.INT_SAGA_MAP_INDEX, 2, isLocal: true);
        AtomicFile.BeforeStep = (step, _) =>
        {
            if (step == AtomicWriteStep.Flush)
            {
                throw new IOException("disk full");
            }
        };

        Assert.False(_storage.Manager.Sync());

        Assert.Equal(before, File.ReadAllBytes(_storage.LocalFilePath));
        Assert.Empty(Directory.GetFiles(_storage.Folder, "*" + AtomicFile.TemporarySuffix));
        Assert.Contains(_storage.Statics.Errors, message => message.Contains("disk full", StringComparison.Ordinal));
    }

    /// <summary>
    /// The hook is armed only after this returns, so only work done in Write can be interrupted.
    /// </summary>
    private void Save(bool cloud, List<string> items)
    {
        if (cloud)
        {
            _ = _storage.Cloud.SaveToCloud(PlayerDataKeys.LIST_STRING_COMPLETED_QUEST, items);
        }
        else
        {
            _storage.Manager.TrySave(PlayerDataKeys.LIST_STRING_COMPLETED_QUEST, items, isLocal: true);
        }
    }

    private void Write(bool cloud)
    {
        if (cloud)
        {
            _storage.Frame();
        }
        else
        {
            _storage.Manager.Sync();
        }
    }

    private sealed class SimulatedKill : Exception
    {
    }
}
