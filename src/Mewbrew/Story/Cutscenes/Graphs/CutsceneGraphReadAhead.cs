using Engine.Loop;

namespace Mewbrew;

/// <summary>
/// The built-in cutscene graphs read on workers while the boot waits, so the café's first frames take them instead of
/// reading them (and compiling the reader's and the steps' code) on the frame thread. A graph read ahead is handed out
/// once, and only for the very bytes it was read from; any other read, and one whose reading complained, goes through
/// <see cref="CutsceneGraphReader.Read"/> where it is asked for, as before.
/// </summary>
public static class CutsceneGraphReadAhead
{
    private sealed record Ahead(byte[] Bytes, CutsceneNodeGraph Graph);

    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, Task<Ahead?>> Pending = new(StringComparer.Ordinal);

    static CutsceneGraphReadAhead()
    {
        EngineRuntime.RegisterReset(Clear);
    }

    /// <summary>Starts reading each named file on a worker; a name already being read ahead is left as it is.</summary>
    public static void Begin(IEnumerable<(string Name, string File)> graphs)
    {
        lock (Gate)
        {
            foreach (var (name, file) in graphs)
            {
                if (!Pending.ContainsKey(name))
                {
                    Pending[name] = Task.Run(() => ReadQuietly(name, file));
                }
            }
        }
    }

    /// <summary>
    /// The graph read ahead under <paramref name="name"/> from these bytes, waiting for its worker when it is not done
    /// yet; null when none was, it was read from other bytes or its reading complained.
    /// </summary>
    public static CutsceneNodeGraph? Take(string name, ReadOnlySpan<byte> bytes)
    {
        Task<Ahead?>? reading;
        lock (Gate)
        {
            if (!Pending.Remove(name, out reading))
            {
                return null;
            }
        }

        return reading.GetAwaiter().GetResult() is { } ahead && bytes.SequenceEqual(ahead.Bytes) ? ahead.Graph : null;
    }

    public static void Clear()
    {
        lock (Gate)
        {
            Pending.Clear();
        }
    }

    private static Ahead? ReadQuietly(string name, string file)
    {
        try
        {
            var bytes = File.ReadAllBytes(file);
            using var quiet = ReadProblems.BeginQuiet();
            var graph = CutsceneGraphReader.Read(name, bytes);
            return quiet.Failed ? null : new Ahead(bytes, graph);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return null;
        }
    }
}
