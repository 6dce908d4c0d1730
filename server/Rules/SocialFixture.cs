using System.Globalization;
using System.Text;
using Brimfold.Server.Storage;

namespace Brimfold.Server.Rules;

/// <summary>
/// A dozen messenger friends for a local set-up: eight who play (with their best scores on the first stages,
/// gold medals, a weekly score, one of them above 2^31, and a chosen character) and four who can be invited.
/// The local server holds the players among them like any other; the platform stand-in lists all of them.
/// </summary>
public static class SocialFixture
{
    public const string Platform = "vessa";

    /// <summary>One friend: platform id, display name, drawn face, and for a player the character, stage scores and weekly score.</summary>
    public sealed record Friend(string Id, string Name, string Face, int CharMidx = 0, int[]? Scores = null, long WeeklyScore = 0)
    {
        public bool Plays => Scores != null;

        public string PictureUrl => "avatar:" + Face;
    }

    public static readonly IReadOnlyList<Friend> Friends =
    [
        new("friend-0001", "Maren", "Cat_Yoyo", 201101, [12000, 15000, 9000, 11000, 8000], 55_000),
        new("friend-0002", "Tobin", "Dog_Toto", 202101, [8000, 6500, 7000], 21_500),
        new("friend-0003", "Ilse", "Rabbit_Luna", 202102, [21000, 19500, 23000, 18000, 20500, 22000, 17500, 24000], 2_500_000_000),
        new("friend-0004", "Bram", "Bear_Watson", 201101, [3000], 3_000),
        new("friend-0005", "Wren", "Chick_Hood", 202101, [14000, 13000, 16000, 12500, 15500, 11000, 13500, 12000, 14500, 10500, 16500], 180_000),
        new("friend-0006", "Odile", "Sheep_Kuku", 202102, [25000, 4000], 29_000),
        new("friend-0007", "Piet", "Owl_Bobo", 201101, [5000, 5200, 4800, 6100], 21_100),
        new("friend-0008", "Saskia", "Cat_Yoyo", 202101, [], 0),
        new("invite-0001", "Oswin", "Dog_Toto"),
        new("invite-0002", "Petra", "Rabbit_Luna"),
        new("invite-0003", "Jory", "Bear_Watson"),
        new("invite-0004", "Nell", "Sheep_Kuku"),
    ];

    private static readonly int[] Collection = [201101, 202101, 202102, 203101, 204101, 201102];

    /// <summary>The medal grade of a fixture score.</summary>
    public static int Grade(int score) => score >= 10000 ? 3 : score >= 6000 ? 2 : 1;

    /// <summary>Makes the accounts of the friends who play, once; accounts already there are left as they are.</summary>
    internal static void Seed(Db db, long now)
    {
        foreach (var f in Friends.Where(f => f.Plays))
        {
            if (AccountRepository.ByIdentity(db, Platform, f.Id) != null)
            {
                continue;
            }
            var uid = AccountRepository.Create(db, Platform, f.Id, Pages.Session.Hash(f.Id), f.Name, now);
            PlayerRepository.Create(db, uid, 1000, 10, 5, f.Scores!.Length + 1);
            var character = ProgressRepository.AddCharacter(db, uid, f.CharMidx, 0, now);
            PlayerRepository.SetCharacter(db, uid, character.char_idx);
            // The further a friend has come, the more characters the friend has collected.
            foreach (var other in Collection.Where(m => m != f.CharMidx).Take(f.Scores.Length / 3))
            {
                ProgressRepository.AddCharacter(db, uid, other, 0, now);
            }
            for (var i = 0; i < f.Scores.Length; i++)
            {
                ProgressRepository.SaveStage(db, uid, new StageRecordRow(i + 1, f.Scores[i], Grade(f.Scores[i]), 0));
            }
            db.Exec("UPDATE player SET total_gold = $g, weekly_score = $w, fb_name = $n, fb_pic_url = $p WHERE uid = $uid",
                ("$g", f.Scores.Count(s => Grade(s) == 3)), ("$w", f.WeeklyScore), ("$n", f.Name), ("$p", f.PictureUrl), ("$uid", uid));
            PlayerRepository.SetFlag(db, uid, "score_week", StageRules.Week(now));
        }
    }

    /// <summary>The platform stand-in's friend list ("game=" for those who play, "invite=" for the others).</summary>
    public static string StandInFriendsFile()
    {
        var b = new StringBuilder("# Friends of the local set-up: game=<id>|<name>|<picture> plays, invite=... can be invited.\n");
        foreach (var f in Friends)
        {
            b.Append(CultureInfo.InvariantCulture, $"{(f.Plays ? "game" : "invite")}={f.Id}|{f.Name}|{f.PictureUrl}\n");
        }
        return b.ToString();
    }
}
