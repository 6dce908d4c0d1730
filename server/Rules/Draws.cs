namespace Brimfold.Server.Rules;

/// <summary>Weighted draws: each entry is drawn with its weight over the sum of the weights.</summary>
internal static class Draws
{
    public static T Pick<T>(Random random, IReadOnlyList<T> entries, Func<T, int> weight)
    {
        var total = entries.Sum(e => (long)Math.Max(0, weight(e)));
        if (total <= 0)
            throw new Pages.PageError(ResultCode.ERROR_MST_INFO, "draw table without weights");
        var roll = random.NextInt64(total);
        foreach (var e in entries)
        {
            roll -= Math.Max(0, weight(e));
            if (roll < 0)
                return e;
        }
        return entries[^1];
    }
}
