using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Game;

namespace Brimfold.DevTools;

// The name is the test script's own, all lower case.
#pragma warning disable CS8981

/// <summary>Every mail text of the string tables filled with sample words, one language at a time; "Next" steps on.</summary>
public sealed class mailtest : Component
{
    /// <summary>The mail keys in the order they are shown, with their sample arguments.</summary>
    public static readonly (string Key, string[] Args)[] Mails = BuildMails();

    public int indexer;
    public readonly List<Label> labels_ = new();

    protected override void Awake() => Load();

    public void OnClickNext()
    {
        indexer = indexer >= 6 ? 0 : indexer + 1;
        Load();
    }

    /// <summary>The text of one mail key in the loaded table with its sample arguments.</summary>
    public static string MailText(string key, string[] args)
    {
        var format = StringLocalUtil.GetStrTable(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format + "  (format does not take " + args.Length.ToString(CultureInfo.InvariantCulture) + " arguments)";
        }
    }

    private void Load()
    {
        if (DevStringTables.Read(indexer) is { } table)
        {
            StringLocalUtil.SetTable(table);
        }
        var font = Font.ForLanguage((TextLanguage)LanguageOf(indexer));
        for (var i = 0; i < labels_.Count && i < Mails.Length; i++)
        {
            labels_[i].Font = font;
            labels_[i].Text = Mails[i].Key + ": " + MailText(Mails[i].Key, Mails[i].Args);
        }
    }

    // The string tables count Korean first; the fonts count English first.
    internal static int LanguageOf(int index) => index switch
    {
        0 => (int)TextLanguage.Korean,
        1 => (int)TextLanguage.English,
        _ => index,
    };

    private static (string, string[])[] BuildMails()
    {
        var args = new Dictionary<string, string[]>();
        foreach (var k in new[] { "800", "803", "855", "856", "860", "863", "864", "867" })
        {
            args[k] = [];
        }
        foreach (var k in new[] { "801", "802", "850", "851", "852", "853", "854", "859", "868" })
        {
            args[k] = ["goods"];
        }
        args["804"] = args["805"] = ["nickname"];
        args["806"] = ["nickname", "goods"];
        foreach (var k in new[] { "807", "857", "858", "861" })
        {
            args[k] = ["goodsvolume"];
        }
        foreach (var k in new[] { "862", "865", "869" })
        {
            args[k] = ["msgvalue"];
        }
        return [.. args.OrderBy(p => int.Parse(p.Key, CultureInfo.InvariantCulture)).Select(p => (p.Key, p.Value))];
    }
}
