using System.Globalization;

namespace TAVO.Bench;

/// <summary>Measured values of one kind, with the percentiles the figures quote.</summary>
internal sealed class Samples
{
    private readonly List<double> _values = [];

    public int Count => _values.Count;

    public void Add(double value) => _values.Add(value);

    public double Max => _values.Count == 0 ? double.NaN : _values.Max();

    public double Median => Percentile(50);

    /// <summary>The nearest-rank percentile: the smallest value that at least <paramref name="p"/> % of the values do not exceed.</summary>
    public double Percentile(double p)
    {
        if (_values.Count == 0)
            return double.NaN;
        var sorted = _values.Order().ToArray();
        var rank = (int)Math.Ceiling(p / 100 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    /// <summary>A number for the table, in the invariant form.</summary>
    public static string F(double value, string format = "0.00") => value.ToString(format, CultureInfo.InvariantCulture);
}
