/*
 * Measures the time and allocations of raising one scroll event on a sticky scroll view. Setup
 * builds the view once over small private fakes and activates it; the benchmark then raises the
 * event on that same graph, so state left by one invocation carries into the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;

namespace Mewbrew.GameBench;

/// <summary>One scroll event over one chosen row that has passed the header line: nothing is allocated.</summary>
[MemoryDiagnoser]
public class StickyScrollViewBenchmarks
{
    private ScrollView scrollView = null!;

    [GlobalSetup]
    public void Setup()
    {
        scrollView = new ScrollView();
        // The row at y 150 is above the header at 100 and the footer at -100; a row between the
        // two would measure a different case.
        var container = new Container(new Row(150), new Pinned(100), new Pinned(-100));
        new StickyScrollView<int>(container, scrollView).Activate();
    }

    [Benchmark]
    public void ScrollOverOneChosenRow() => scrollView.Scroll();

    private sealed class Row(float y) : IStickyItem<int>
    {
        public Vector2 GetWorldPosition() => new(0, y);

        public int GetData() => 7;
    }

    private sealed class Pinned(float y) : IStickyObject<int>
    {
        public int Shown { get; private set; }

        public Vector2 GetWorldPosition() => new(0, y);

        public void Activate(int data) => Shown = data;

        public void Deactivate() => Shown = -1;
    }

    private sealed class Container(Row row, Pinned header, Pinned footer) : IStickyElementContainer<int>
    {
        /// <summary>
        /// Built once, so handing out the rows adds no allocation to the measured call.
        /// </summary>
        private readonly List<IStickyItem<int>> items = [row];

        public IReadOnlyList<IStickyItem<int>>? GetStickyItems() => items;

        public IStickyObject<int>? GetHeaderStickyObject() => header;

        public IStickyObject<int>? GetFooterStickyObject() => footer;
    }

    private sealed class ScrollView : IStickyScrollView
    {
        public Vector2 NormalizedPosition => Vector2.Zero;

        public Transform? Content => null;

        public event Action<Vector2>? ValueChanged;

        /// <summary>
        /// Vector2 is a struct, so the argument costs no heap allocation.
        /// </summary>
        public void Scroll() => ValueChanged?.Invoke(new Vector2(0, 0.5f));
    }
}
