using Engine.Assets;
using Engine.Core;
using Engine.Tests.Assets;
using Engine.Tests.Fixtures;
using Velmora.AddressableExtension;

namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// A headless engine with the asset system started, built-in sprites and templates added from code, and on demand a loopback
/// content host whose address the content settings name.
/// </summary>
public sealed class AssetTestBed : IDisposable
{
    private readonly bool _ownsStatics;
    private LoopbackHttpsServer? _server;

    public AssetTestBed(bool start = true, FrameworkStatics? statics = null)
    {
        _ownsStatics = statics is null;
        Statics = statics ?? new FrameworkStatics();
        if (start)
        {
            Run(() => AssetSystem.InitializeAsync(autoReleaseHandle: false).Task);
        }
    }

    public FrameworkStatics Statics { get; }

    /// <summary>The loopback content host, started and trusted on first use and named as the production host.</summary>
    public LoopbackHttpsServer Server
    {
        get
        {
            if (_server is null)
            {
                _server = new LoopbackHttpsServer();
                _server.Trust();
                AddressableContentSettings.Current = AddressableContentSettings.For(new Uri(_server.BaseAddress).Authority, new Uri(_server.BaseAddress).Authority);
            }

            return _server;
        }
    }

    public IReadOnlyList<string> Errors => Statics.Errors;

    /// <summary>A built-in texture of the given size whose sprites are the key itself and <paramref name="subSprites"/>.</summary>
    public void Sprite(string key, string[] labels, params string[] subSprites)
    {
        var file = Path.Combine(Engine.Core.Application.PersistentDataPath, key + ".png");
        File.WriteAllBytes(file, AssetBytes.Png(8, 8));
        AssetSystem.AddEntry(new CatalogEntry(key, "Texture", labels, file, null, subSprites));
    }

    /// <summary>A built-in template named after its key.</summary>
    public void Template(string key, params string[] labels)
    {
        TemplateBuilders.Register(key, template => template.Name = key);
        AssetSystem.AddEntry(new CatalogEntry(key, "Template", labels, null, null, []));
    }

    /// <summary>Runs work on the loop until it completes, never stepping ahead of a transfer the server is not holding.</summary>
    public T Run<T>(Func<Task<T>> work)
    {
        var task = Statics.Start(work);
        Settle(task);
        return task.GetAwaiter().GetResult();
    }

    public void Run(Func<Task> work)
    {
        var task = Statics.Start(work);
        Settle(task);
        task.GetAwaiter().GetResult();
    }

    public void Settle(Task task)
    {
        if (_server is null)
        {
            Statics.Host.RunUntilComplete(task);
        }
        else
        {
            _server.RunUntil(Statics.Host, () => task.IsCompleted, 100_000);
        }
    }

    public double RealTime => Engine.Timing.Time.RealtimeSinceStartupAsDouble;

    public void Dispose()
    {
        if (_ownsStatics)
        {
            Statics.Dispose();
        }

        _server?.Dispose();
    }
}
