using Engine.Core;
using Velmora.AddressableExtension;

namespace Mewbrew.Tests.Fixtures;

/// <summary>An asset database that records its phases in a shared list and can fail its initialisation.</summary>
public abstract class RecordingAssetDatabase(List<string> calls, string name) : AddressableDatabaseBase
{
    public bool FailInit { get; set; }

    public override Task PreInitializationAsync()
    {
        calls.Add("pre " + name);
        return Task.CompletedTask;
    }

    public override Task InitializationAsync()
    {
        calls.Add("init " + name);
        return FailInit ? Task.FromException(new InvalidOperationException("init " + name + " failed")) : Task.CompletedTask;
    }

    public override Task PostInitializationAsync()
    {
        calls.Add("post " + name);
        return Task.CompletedTask;
    }
}

// The container keeps one object per concrete type, so each database has its own.
public sealed class RecordingAssetDatabaseA(List<string> calls) : RecordingAssetDatabase(calls, "a");

public sealed class RecordingAssetDatabaseB(List<string> calls) : RecordingAssetDatabase(calls, "b");

public sealed class RecordingAssetDatabaseC(List<string> calls) : RecordingAssetDatabase(calls, "c");

/// <summary>A data asset kind for remote test content.</summary>
public sealed class FixtureRemoteData : DataAsset
{
    public const string TypeName = "FixtureRemoteData";

    public string text = string.Empty;
}
