using System.Globalization;
using System.Numerics;
using Brimfold.OutGame;

namespace Brimfold.Content;

/// <summary>
/// The village map's layout texts: made from the chapter count and the restoration rows (a winding road of
/// twenty stages over three pieces, trees and houses beside it, each chapter's buildings and the chapter lock),
/// and checked as a chapter (each stage index 0-19 exactly once, every building named by a restoration row).
/// </summary>
public static class MapLayouts
{
    /// <summary>Stages on pieces a, b and c of every chapter.</summary>
    public static readonly int[] StagesPerPiece = [7, 7, 6];

    private const float Top = 400f;
    private const float Bottom = -430f;

    /// <summary>The three layouts of a chapter with <paramref name="buildings"/> restorable buildings (numbers 1, 2 …).</summary>
    public static MapPieceLayout[] Chapter(int chapter, IReadOnlyList<int> buildings)
    {
        var pieces = new MapPieceLayout[MapIds.PiecesPerChapter];
        var first = 0;
        for (var p = 0; p < pieces.Length; p++)
        {
            var count = StagesPerPiece[p];
            var positions = new Vector2[count];
            for (var k = 0; k < count; k++)
            {
                var t = count == 1 ? 0f : k / (float)(count - 1);
                var y = Top + ((Bottom - Top) * t);
                var phase = (chapter * 0.9f) + (p * 2.1f);
                var x = 190f * MathF.Sin((k * 1.15f) + phase);
                positions[k] = new Vector2(MathF.Round(x), MathF.Round(y));
            }
            var stages = new MapPiece.StageInfo[count];
            for (var k = 0; k < count; k++)
            {
                var stage = new MapPiece.StageInfo { stageIndexInChapter = first + k, localPos = new MapPiece.Position(positions[k].X, positions[k].Y) };
                var isLastOfChapter = first + k == MapIds.StagesPerChapter - 1;
                if (!isLastOfChapter)
                {
                    // The last stage of a piece walks down to the piece's lower edge, where the next piece's first stage waits.
                    var next = k + 1 < count ? positions[k + 1] : new Vector2(positions[k].X * 0.5f, -MapTemplates.PieceHeight / 2f);
                    var delta = next - positions[k];
                    var dots = Math.Max(2, (int)(delta.Length() / 40f) - 1);
                    for (var d = 1; d <= dots; d++)
                    {
                        var f = d / (float)(dots + 1);
                        var bend = 18f * MathF.Sin(f * MathF.PI);
                        var along = delta * f;
                        stage.pathLocalPosList.Add(new MapPiece.Position(MathF.Round(along.X + bend), MathF.Round(along.Y)));
                    }
                }
                stages[k] = stage;
            }
            first += count;
            pieces[p] = new MapPieceLayout(stages, Decor(chapter, p, positions, buildings));
        }
        return pieces;
    }

    private static MapPiece.MapDecorObjectInfo[] Decor(int chapter, int piece, Vector2[] road, IReadOnlyList<int> buildings)
    {
        var decor = new List<MapPiece.MapDecorObjectInfo>();
        var names = new[] { "Tree_01", "House_01", "Tree_02", "Flowers_01", "House_02", "Tree_01" };
        // The chapter's buildings go two to a piece, beside the road, in building order.
        var sites = new List<(string Path, Vector2 At)>();
        for (var b = piece * 2; b < Math.Min(buildings.Count, (piece * 2) + 2); b++)
        {
            var near = road[Math.Min(road.Length - 1, 1 + ((b % 2) * 3))];
            var at = new Vector2(near.X > 0 ? near.X - 200f : near.X + 200f, near.Y + 10f);
            sites.Add((string.Format(CultureInfo.InvariantCulture, "Art/Build/Build_{0:00}-{1}.tpl", chapter, (char)('a' + buildings[b] - 1)), at));
        }
        // Trees and houses stand beside the road; one that would stand on a building's site goes to the road's other
        // side, or is left out when that side is taken too, so a restored building never covers an older house.
        for (var i = 0; i < road.Length - 1; i++)
        {
            var mid = (road[i] + road[i + 1]) / 2f;
            var side = mid.X > 0 ? -1f : 1f;
            var at = new Vector2(Math.Clamp(mid.X + (side * 170f), -300f, 300f), mid.Y);
            if (sites.Any(site => OnSite(at, site.At)))
            {
                at = new Vector2(Math.Clamp(mid.X - (side * 170f), -300f, 300f), mid.Y);
            }
            if (!sites.Any(site => OnSite(at, site.At)))
            {
                decor.Add(Item("Art/Decor/" + names[(i + piece + chapter) % names.Length] + ".tpl", at));
            }
        }
        decor.AddRange(sites.Select(site => Item(site.Path, site.At)));
        if (piece == MapIds.PiecesPerChapter - 1)
        {
            var last = road[^1];
            decor.Add(Item("Art/Decor/" + MapTemplates.ChapterLockName + ".tpl", new Vector2(last.X, last.Y - 70f)));
        }
        return decor.ToArray();
    }

    /// <summary>How near a tree or house may stand to a building's centre: half the building's touch box and half a decor piece.</summary>
    public static readonly Vector2 SiteReach = new(200f, 185f);

    private static bool OnSite(Vector2 decor, Vector2 site) =>
        MathF.Abs(decor.X - site.X) < SiteReach.X && MathF.Abs(decor.Y - site.Y) < SiteReach.Y;

    private static MapPiece.MapDecorObjectInfo Item(string path, Vector2 at) =>
        new() { path = path, localPos = new MapPiece.Position(MathF.Round(at.X), MathF.Round(at.Y)) };

    /// <summary>The faults of a chapter's three layout texts, empty when it is sound.</summary>
    public static List<string> Check(int chapter, string?[] texts, IReadOnlyCollection<string> buildingNames)
    {
        var faults = new List<string>();
        var seen = new Dictionary<int, int>();
        for (var p = 0; p < texts.Length; p++)
        {
            var name = MapIds.LayoutName(MapIds.MapPieceId(chapter, p));
            if (string.IsNullOrEmpty(texts[p]))
            {
                faults.Add($"{name}: missing");
                continue;
            }
            if (!MapPieceLayout.TryParse(texts[p], out var layout, out var error))
            {
                faults.Add($"{name}: {error}");
                continue;
            }
            foreach (var stage in layout!.Stages)
            {
                seen[stage.stageIndexInChapter] = seen.GetValueOrDefault(stage.stageIndexInChapter) + 1;
            }
            foreach (var decor in layout.Decor)
            {
                var template = Path.GetFileNameWithoutExtension(decor.path);
                if (template.StartsWith("Build_", StringComparison.Ordinal) && !buildingNames.Contains(template))
                {
                    faults.Add($"{name}: building '{template}' has no restoration row");
                }
            }
            foreach (var site in layout.Decor.Where(static d => IsBuilding(d.path)))
            {
                foreach (var decor in layout.Decor.Where(d => !IsBuilding(d.path) && !d.path.Contains(MapTemplates.ChapterLockName, StringComparison.Ordinal)))
                {
                    if (OnSite(new Vector2((float)decor.localPos.x, (float)decor.localPos.y), new Vector2((float)site.localPos.x, (float)site.localPos.y)))
                    {
                        faults.Add($"{name}: '{Path.GetFileNameWithoutExtension(decor.path)}' stands on the site of '{Path.GetFileNameWithoutExtension(site.path)}'");
                    }
                }
            }
        }
        for (var i = 0; i < MapIds.StagesPerChapter; i++)
        {
            var n = seen.GetValueOrDefault(i);
            if (n != 1)
            {
                faults.Add($"chapter {chapter}: stage index {i} appears {n} times");
            }
        }
        return faults;
    }

    private static bool IsBuilding(string path) => Path.GetFileNameWithoutExtension(path).StartsWith("Build_", StringComparison.Ordinal);
}
