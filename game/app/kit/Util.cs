using System.Globalization;
using System.Linq.Expressions;
using System.Numerics;
using System.Text;
using Brimfold.Engine;
using Brimfold.Engine.Text;

namespace Wendrasil;

/// <summary>The kit's class-level functions: random draws, curves and angles, digits, texts, files and the stage-line cipher.</summary>
public static class Util
{
    public const int PERCENT_MAX = 100000;

    private static int _number = GameRandom.Range(0, int.MaxValue);

    // Random draws: the engine's integer draw excludes its upper bound, its real draw includes both.

    /// <summary>0.000 to 99.999 in steps of 0.001.</summary>
    public static float GetPercent() => GameRandom.Range(0, PERCENT_MAX) * 0.001f;

    /// <summary>An integer from <paramref name="min_"/> to <paramref name="max_"/>, both included.</summary>
    public static int RandomMinMax(int min_, int max_) => GameRandom.Range(min_, max_ + 1);

    public static float RandomMinMax(float min_, float max_) => GameRandom.Range(min_, max_);

    /// <summary>An unbiased in-place shuffle (each index swapped with one drawn from itself to the end).</summary>
    public static void Shuffle<T>(IList<T> list_)
    {
        for (var i = 0; i < list_.Count; i++)
        {
            Swap(list_, i, GameRandom.Range(i, list_.Count));
        }
    }

    public static void Swap<T>(IList<T> list_, int a_, int b_) => (list_[a_], list_[b_]) = (list_[b_], list_[a_]);

    /// <summary>A rolling counter that starts at a random value and wraps from int.MaxValue to 0.</summary>
    public static int GetNumber()
    {
        var value = _number;
        _number = value == int.MaxValue ? 0 : value + 1;
        return value;
    }

    /// <summary>The point at <paramref name="t"/> of the uniform Catmull-Rom segment from v1 to v2.</summary>
    public static Vector3 GetSplineCurve(Vector3 v0_, Vector3 v1_, Vector3 v2_, Vector3 v3_, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * v1_) + ((-v0_ + v2_) * t) + (((2f * v0_) - (5f * v1_) + (4f * v2_) - v3_) * t2)
            + ((-v0_ + (3f * v1_) - (3f * v2_) + v3_) * t3));
    }

    /// <summary>+1, -1 or 0: on which side of <paramref name="fwd"/> the target lies, seen along <paramref name="up"/>.</summary>
    public static int AngleDir(Vector3 fwd, Vector3 targetDir, Vector3 up)
    {
        var dir = Vector3.Dot(Vector3.Cross(fwd, targetDir), up);
        return dir > 0f ? 1 : dir < 0f ? -1 : 0;
    }

    /// <summary>The angle from <paramref name="fwd"/> to <paramref name="targetDir"/> on a full circle, 0 to 360 degrees.</summary>
    public static float ContAngle(Vector3 fwd, Vector3 targetDir)
    {
        var angle = UnsignedAngle(fwd, targetDir);
        if (AngleDir(fwd, targetDir, Vector3.UnitY) == -1)
        {
            angle = 360f - angle;
            if (angle > 359.9999f)
            {
                angle -= 360f;
            }
        }
        return angle;
    }

    private static float UnsignedAngle(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f)
        {
            return 0f;
        }
        var cos = Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    public static float GetWaveMotion(float amplitude_, float frequency_, float t) => amplitude_ * MathF.Cos(frequency_ * t * MathF.PI);

    /// <summary>|sin(game time × scale)|: a pulse between 0 and 1.</summary>
    public static float T(float scale_) => MathF.Abs(MathF.Sin(GameTime.Time * scale_));

    /// <summary>Rounds to the given decimals in double precision, halves to the even neighbour.</summary>
    public static float Round(float value_, int digits_) => (float)Math.Round((double)value_, digits_, MidpointRounding.ToEven);

    /// <summary>The number of decimal digits; 1 for 0 to 9 and for any negative number.</summary>
    public static int GetCipher(long number_)
    {
        var count = 1;
        for (var n = number_; n >= 10; n /= 10)
        {
            count++;
        }
        return count;
    }

    /// <summary>The decimal digit at a position counted from the units (1 = units); 0 beyond the number.</summary>
    public static int GetCipherNum(long number_, int cipher_)
    {
        // 10^19 does not fit a long; every long is below it.
        if (cipher_ < 1 || cipher_ > 19)
        {
            return 0;
        }
        long power = 1;
        for (var i = 1; i < cipher_; i++)
        {
            power *= 10;
        }
        return number_ < power ? 0 : (int)(number_ / power % 10);
    }

    public static string ToTitleCase(string text_) => CultureInfo.CurrentCulture.TextInfo.ToTitleCase(text_);

    public static string ToTitleCase(string text_, char separator) => ToTitleCase(text_, [separator.ToString()]);

    /// <summary>Splits at the separators, drops empty parts, title-cases each and joins them without a gap.</summary>
    public static string ToTitleCase(string text_, string[] separator)
    {
        var parts = text_.Split(separator, StringSplitOptions.RemoveEmptyEntries);
        var builder = new StringBuilder(text_.Length);
        foreach (var part in parts)
        {
            builder.Append(ToTitleCase(part));
        }
        return builder.ToString();
    }

    public static string GetFieldTypeName(Type field_type) =>
        field_type.Name.Replace("Single", "float", StringComparison.Ordinal)
            .Replace("Int32", "int", StringComparison.Ordinal)
            .Replace("Boolean", "bool", StringComparison.Ordinal);

    /// <summary>The name of the member an accessor expression reads.</summary>
    public static string GetName<T>(Expression<Func<T>> expr)
    {
        var body = expr.Body is UnaryExpression { NodeType: ExpressionType.Convert } convert ? convert.Operand : expr.Body;
        return body is MemberExpression member
            ? member.Member.Name
            : throw new ArgumentException("The expression does not read a member.", nameof(expr));
    }

    /// <summary>The date and time in the text by the current culture; the largest date when it does not parse.</summary>
    public static DateTime ToDateTime(string text_) =>
        DateTime.TryParse(text_, CultureInfo.CurrentCulture, DateTimeStyles.None, out var value) ? value : DateTime.MaxValue;

    /// <summary>The bytes decoded with the platform's default text encoding (UTF-8 on every platform we run on).</summary>
    public static string ByteToString(byte[] strByte) => Encoding.Default.GetString(strByte);

    public static byte[] StringToByte(string str) => Encoding.UTF8.GetBytes(str);

    public static Color32[] ResizeTexture(Texture2D texture, int width, int height) =>
        ResizeTexture(texture.Image.Pixels, texture.Width, texture.Height, width, height);

    /// <summary>A nearest-sample copy of a picture (rows in order) at a new size.</summary>
    public static Color32[] ResizeTexture(Color32[] pixels, int oldWidth, int oldHeight, int width, int height)
    {
        var result = new Color32[width * height];
        for (var i = 0; i < height; i++)
        {
            var row = oldHeight * i / height;
            if (row >= oldHeight)
            {
                break;
            }
            for (var j = 0; j < width; j++)
            {
                var column = oldWidth * j / width;
                if (column >= oldWidth)
                {
                    break;
                }
                result[(i * width) + j] = pixels[(row * oldWidth) + column];
            }
        }
        return result;
    }

    public static void SetLayerRecursively(GameObject go_, int new_layer_index) => go_.SetLayerRecursively(new_layer_index);

    public static void SetLayerRecursively(GameObject go_, int target_layer_index, int new_layer_index) =>
        go_.SetLayerRecursively(new_layer_index, target_layer_index);

    /// <summary>Width and height of a text in a font, size and style, as the engine's text layout measures it.</summary>
    public static Vector2 GetStringSize(string text_, Font font_, int font_size, FontStyle font_stype) =>
        font_.Measure(text_, font_size, font_stype);

    /// <summary>The systems whose documents folder is found each its own way.</summary>
    public enum DocumentsSystem
    {
        IOS,
        ANDROID,
        OTHER,
    }

    /// <summary>The full path of a file in the documents folder of the system the client runs on.</summary>
    public static string PathForDocumentsFile(string filename)
    {
        // A desktop keeps its documents in the engine's own folder; handed over as a folder (ending in the
        // separator), the cut before the last separator keeps that very folder.
        var folder = Application.IsAndroid
            ? DocumentsFolder(DocumentsSystem.ANDROID, AppPaths.DataPath, AppPaths.PersistentDataPath)
            : DocumentsFolder(DocumentsSystem.OTHER, AppPaths.DocumentsPath + Path.DirectorySeparatorChar, AppPaths.PersistentDataPath);
        return Path.Combine(folder, filename);
    }

    /// <summary>
    /// The documents folder by system: on iOS the data path without its last five characters, cut before its last
    /// separator, then "Documents"; on Android the persistent data path's parent; elsewhere the data path's parent.
    /// </summary>
    public static string DocumentsFolder(DocumentsSystem system, string dataPath, string persistentDataPath) => system switch
    {
        DocumentsSystem.IOS => Path.Combine(CutAtLastSeparator(dataPath[..Math.Max(0, dataPath.Length - 5)]), "Documents"),
        DocumentsSystem.ANDROID => CutAtLastSeparator(persistentDataPath),
        _ => CutAtLastSeparator(dataPath),
    };

    // A path without a separator has no parent to cut to and stays whole.
    private static string CutAtLastSeparator(string path)
    {
        var cut = path.LastIndexOfAny(['/', '\\']);
        return cut < 0 ? path : path[..cut];
    }

    /// <summary>Appends the text and a line break to the documents-folder file, creating it when missing.</summary>
    public static void WriteStringToFile(string str_, string file_name) =>
        File.AppendAllText(PathForDocumentsFile(file_name), str_ + Environment.NewLine);

    /// <summary>The whole text of the documents-folder file; empty when it does not exist.</summary>
    public static string ReadStringFromFile(string file_name)
    {
        var path = PathForDocumentsFile(file_name);
        return File.Exists(path) ? File.ReadAllText(path) : string.Empty;
    }

    /// <summary>Enciphers a text as one Base64 line (the content builder's side of <see cref="Decrypt"/>).</summary>
    public static string Encrypt(string data_, string key_) => TextCipher.Encrypt(data_, key_);

    /// <summary>
    /// Deciphers one stage line. Bad Base64, a length that is not whole blocks, wrong padding or text that is not
    /// UTF-8 throw to the caller.
    /// </summary>
    public static string Decrypt(string data_, string key_) => TextCipher.Decrypt(data_, key_);
}
