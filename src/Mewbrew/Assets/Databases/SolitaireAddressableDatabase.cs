namespace Velmora.AddressableExtension;

/// <summary>The solitaire domain's asset database; it registers no locator yet, so its phases only run its partial hooks.</summary>
public class SolitaireAddressableDatabase : AddressableDatabaseBase
{
    public override Task PreInitializationAsync()
    {
        _ = PreInitPartial();
        return Task.CompletedTask;
    }

    public override Task InitializationAsync() => InitializationPartial();

    public override async Task PostInitializationAsync()
    {
        await PostInitPartial();
        await LoadPersistentRemoteData();
    }
}
