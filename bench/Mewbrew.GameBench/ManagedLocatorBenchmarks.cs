/*
 * Measures one request and release of a sprite that is already loaded. Setup writes a small
 * temporary image, registers it under the label the locator is given, and drives the host until
 * initialisation and a first load are done. The timed method then runs without stepping the host.
 */
using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Graphics;
using Engine.Loop;
using Velmora.AddressableExtension;

namespace Mewbrew.GameBench;

/// <summary>A repeated request of a key the managed locator has cached: a lookup and a count, then the matching release.</summary>
[MemoryDiagnoser]
public class ManagedLocatorBenchmarks
{
    private const string Key = "Icon[Icon]";

    private HeadlessHost _host = null!;
    private ManagedAssetLocator<Sprite> _locator = null!;
    private string _file = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { CaptureLog = false });
        _file = Path.Combine(Path.GetTempPath(), "bench-icon-" + Guid.NewGuid().ToString("N") + ".png");
        File.WriteAllBytes(_file, PngHeader(8, 8));
        AssetSystem.AddEntry(CatalogEntry.BuiltIn("Icon", AssetKinds.Texture, _file, "Icons"));
        _locator = new ManagedAssetLocator<Sprite>();
        _locator.SetLabel("Icons");
        _host.RunUntilComplete(_locator.InitAsync());
        SynchronizationContext.SetSynchronizationContext(_host.Loop.SynchronizationContext);
        // This request has no matching release, so its count stays held while each timed call adds
        // one and takes it back.
        _host.RunUntilComplete(_locator.GetAssetAsync(Key));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _locator.Dispose();
        _host.Dispose();
        File.Delete(_file);
    }

    [Benchmark]
    public Sprite? CachedRequest()
    {
        // Blocking here relies on the load in setup, since nothing steps the loop during the wait.
        var sprite = _locator.GetAssetAsync(Key).Result;
        _locator.ReleaseAsset(Key);
        return sprite;
    }

    private static byte[] PngHeader(int width, int height)
    {
        // The copied bytes fill offsets 0 to 15, so width goes at 16 and height at 20; the rest
        // stays zero, with no pixel data.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }
}
