namespace Colony.Engine.Ui;

/// <summary>Samples a <see cref="LineChart"/> draws: in time order (0 the oldest), each with a time in game seconds and one value per series.</summary>
public interface IChartData
{
    int sampleCount { get; }
    double SampleTime(int index);
    float Value(int series, int index);
}
