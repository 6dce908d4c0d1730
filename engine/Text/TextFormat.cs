using System.Globalization;

namespace Brimfold.Engine.Text;

/// <summary>
/// Number texts with a fixed culture, so "{0:#,##0}" shows "1,234" on every machine whatever its locale.
/// </summary>
public static class TextFormat
{
    static TextFormat() => ProcessState.Register(nameof(TextFormat), () => Culture = CultureInfo.InvariantCulture);

    public static CultureInfo Culture { get; set; } = CultureInfo.InvariantCulture;

    /// <summary>A composite format ("{0:#,##0}", "{0:00}") with the fixed culture.</summary>
    public static string Format(string format, params object?[] args) => string.Format(Culture, format, args);

    /// <summary>A number with a format string ("N0", "#,##0", "0.0", "000").</summary>
    public static string Number(long value, string format = "#,##0") => value.ToString(format, Culture);

    public static string Number(double value, string format) => value.ToString(format, Culture);
}
