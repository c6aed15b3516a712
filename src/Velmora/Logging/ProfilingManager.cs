/*
 * Measures nested durations as a tree whose root is made by the first BeginProfilingBlock call.
 * Begin and end calls move ActiveBlock down and up the tree like a stack, while async blocks hang
 * under the active block without moving it and are ended by name. A block's clock starts when the
 * block is constructed, and ending a block ends its whole subtree. The report methods walk down
 * from the root or a named block. The tree keeps its finished blocks until a reset.
 */
using Engine.Loop;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Velmora;

/// <summary>A tree of nested, named durations printed as an indented report.</summary>
public static class ProfilingManager
{
    static ProfilingManager()
    {
        EngineRuntime.RegisterReset(ResetForTests);
    }

    public const string RootName = "ROOT";
    public const string NotActiveBlockMessage = "Trying to end a non active profiling block";
    public const string AsyncBlockNotFoundMessage = "Async block not found ";
    public const string NotStartedMessage = "No profiling block has been begun yet.";

    public static ProfilingBlock? Root { get; private set; }

    public static ProfilingBlock? ActiveBlock { get; private set; }

    /// <summary>Opens a block under the active one and makes it active.</summary>
    public static void BeginProfilingBlock(string blockName)
    {
        // Root and ActiveBlock are set together here, which is why ActiveBlock can be used below
        // without a null check.
        if (Root is null)
        {
            Root = new ProfilingBlock(RootName, null);
            ActiveBlock = Root;
        }

        var block = new ProfilingBlock(blockName, ActiveBlock);
        ActiveBlock!.ChildProcesses.Add(block);
        ActiveBlock = block;
    }

    public static void EndProfilingBlock()
    {
        var active = ActiveBlock;
        // The root is recognised by its name and is not ended here, so ActiveBlock never climbs
        // past it to null. An unmatched end is logged and changes nothing.
        if (active is null || active.Name == Root!.Name)
        {
            FrameworkDebug.LogError(NotActiveBlockMessage);
            return;
        }

        // This also stops async blocks still running beneath the block; a later EndAsyncBlock on
        // one of them keeps the time recorded here.
        active.EndTimer();
        ActiveBlock = active.ParentProcess;
    }

    /// <summary>Opens a block under the active one; the active block stays.</summary>
    public static void BeginAsyncBlock(string blockName)
    {
        // Async blocks do not create the root, so a BeginProfilingBlock call has to come first.
        var active = ActiveBlock ?? throw new InvalidOperationException(NotStartedMessage);
        active.ChildProcesses.Add(new ProfilingBlock(blockName, active));
    }

    /// <summary>Ends the first block of that name, searching the tree depth first.</summary>
    public static void EndAsyncBlock(string blockName)
    {
        var root = Root ?? throw new InvalidOperationException(NotStartedMessage);
        var block = Find(root, blockName);
        if (block is null)
        {
            FrameworkDebug.LogError(AsyncBlockNotFoundMessage + blockName);
            return;
        }

        block.EndTimer();
    }

    public static void GetProfilingLog(ref string result)
    {
        var root = Root ?? throw new InvalidOperationException(NotStartedMessage);
        // The report is appended, so text already in the caller's string is kept.
        result += GetLogString(root, 0);
    }

    public static void GetProfilingLog(ref string result, string rootName)
    {
        var root = Root ?? throw new InvalidOperationException(NotStartedMessage);
        var block = Find(root, rootName) ?? throw new InvalidOperationException(AsyncBlockNotFoundMessage + rootName);
        result += GetLogString(block, 0);
    }

    /// <summary>Logs the whole tree's report as one error-level message.</summary>
    public static void LogProfiling()
    {
        var report = string.Empty;
        GetProfilingLog(ref report);
        FrameworkDebug.LogError(report);
    }

    internal static void ResetForTests()
    {
        Root = null;
        ActiveBlock = null;
    }

    /// <summary>
    /// A block is tested before its children, and a child's whole subtree before the next sibling,
    /// so among equal names the first in that order is returned.
    /// </summary>
    private static ProfilingBlock? Find(ProfilingBlock block, string name)
    {
        if (block.Name == name)
        {
            return block;
        }

        foreach (var child in block.ChildProcesses)
        {
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static string GetLogString(ProfilingBlock block, int indent)
    {
        var report = new StringBuilder();
        Append(report, block, indent);
        return report.ToString();
    }

    private static void Append(StringBuilder report, ProfilingBlock block, int indent)
    {
        // The dashes between the bars show the depth. A running root with a finished child A of
        // 1.5 seconds gives "||ROOT, time : 0" and then "|-|A, time : 1.5".
        report.Append('|').Append('-', indent).Append('|')
            .AppendFormat(CultureInfo.InvariantCulture, "{0}, time : {1}", block.Name, block.TotalTime)
            .Append('\n');
        foreach (var child in block.ChildProcesses)
        {
            Append(report, child, indent + 1);
        }
    }

    public sealed class ProfilingBlock
    {
        private readonly Stopwatch _stopwatch = Stopwatch.StartNew();
        private bool ended;

        internal ProfilingBlock(string name, ProfilingBlock? parent)
        {
            Name = name;
            ParentProcess = parent;
        }

        public string Name { get; }

        /// <summary>Seconds, 0 until the block has ended.</summary>
        public double TotalTime { get; private set; }

        public List<ProfilingBlock> ChildProcesses { get; } = new();

        public ProfilingBlock? ParentProcess { get; }

        /// <summary>Ends the children first, depth first; ending twice keeps the first time.</summary>
        internal void EndTimer()
        {
            // The children come before the ended check, so a second call still stops children that
            // were added after the first one.
            foreach (var child in ChildProcesses)
            {
                child.EndTimer();
            }

            if (ended)
            {
                return;
            }

            ended = true;
            _stopwatch.Stop();
            TotalTime = _stopwatch.Elapsed.TotalSeconds;
        }
    }
}
