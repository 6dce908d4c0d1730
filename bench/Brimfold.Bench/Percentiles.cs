namespace Brimfold.Bench;

/// <summary>The nearest-rank percentile every run of this bench reports.</summary>
internal static class Percentiles
{
    /// <summary>The value at rank ⌈p·n⌉ of <paramref name="sorted"/> (ascending); NaN for no values.</summary>
    public static double Nearest(List<double> sorted, double p)
        => sorted.Count == 0 ? double.NaN : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p * sorted.Count) - 1)];
}
