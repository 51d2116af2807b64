using Colony.Engine.Ui;

namespace Colony.Command;

/// <summary>
/// A ring of the last <see cref="capacity"/> samples of the colony's figures, each a time and
/// one value per series, in arrays made once: a new sample overwrites the oldest.
/// </summary>
public sealed class HistoryRing
{
    public readonly int capacity, series;
    readonly double[] times;
    readonly float[] values;
    int head;

    public int count { get; private set; }

    public HistoryRing(int capacity, int series)
    {
        this.capacity = capacity;
        this.series = series;
        times = new double[capacity];
        values = new float[capacity * series];
    }

    /// <summary>Takes the next slot (the oldest once full) for a sample at this time; fill its values through the returned span.</summary>
    public Span<float> Add(double time)
    {
        int slot = head;
        head = (head + 1) % capacity;
        if (count < capacity) count++;
        times[slot] = time;
        return values.AsSpan(slot * series, series);
    }

    int Slot(int index) => (head - count + index + capacity) % capacity;

    /// <summary>The time of a sample, 0 the oldest kept.</summary>
    public double Time(int index) => times[Slot(index)];
    public float Value(int s, int index) => values[Slot(index) * series + s];

    /// <summary>Some of the ring's series, as a chart reads them.</summary>
    public sealed class View : IChartData
    {
        readonly HistoryRing ring;
        readonly int first;

        public View(HistoryRing ring, int first)
        {
            this.ring = ring;
            this.first = first;
        }

        public int sampleCount => ring.count;
        public double SampleTime(int index) => ring.Time(index);
        public float Value(int s, int index) => ring.Value(first + s, index);
    }
}
