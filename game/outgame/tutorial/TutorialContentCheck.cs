/*
 * Screens tutorial rows and their steps before the runner indexes them by trigger. Check takes
 * tutorials in ascending id, tests the row itself first and its steps only if that passes, and
 * records one reason per refused tutorial. The facts it tests against are the TutorialSenders
 * tables and TutorialPosition. Problems come back as a list, which the caller logs and uses to
 * leave rows out.
 */
using System.Globalization;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>A tutorial the content check refused, with the first reason found.</summary>
public sealed record TutorialRefusal(int TutoId, string Reason)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Tutorial {0} refused: {1}", TutoId, Reason);
}

/// <summary>
/// Checks the tutorial rows against what the client sends and knows: a tutorial whose trigger, step event,
/// completion event, start screen or button nothing provides could start and never end, holding the runner.
/// </summary>
public static class TutorialContentCheck
{
    public static List<TutorialRefusal> Check(IEnumerable<mst_tutorial> tutorials, IEnumerable<tutorial_step> steps)
    {
        var refused = new List<TutorialRefusal>();
        var triggers = new HashSet<eTutoOpenID>();
        var stepsByTutorial = steps.GroupBy(s => s.tuto_id).ToDictionary(g => g.Key, g => g.ToList());
        // Id order decides who keeps a shared trigger: if 3 and 7 open on the same one, 3 stays
        // and 7 is refused.
        foreach (var row in tutorials.OrderBy(t => t.tuto_id))
        {
            // A tutorial without step rows gets an empty list, which StepsReason refuses for
            // lacking step 1.
            var reason = TutorialReason(row, triggers) ?? StepsReason(stepsByTutorial.GetValueOrDefault(row.tuto_id) ?? []);
            if (reason != null)
            {
                refused.Add(new TutorialRefusal(row.tuto_id, reason));
                continue;
            }
            // Only an accepted row claims its trigger, so a refused one does not block a later
            // tutorial.
            triggers.Add(row.open_tuto);
        }
        // Enumerates tutorials again for each step key, so the argument must allow repeated
        // enumeration.
        foreach (var orphan in stepsByTutorial.Keys.Where(id => !tutorials.Any(t => t.tuto_id == id)))
        {
            refused.Add(new TutorialRefusal(orphan, "steps without a tutorial row"));
        }
        return refused;
    }

    private static string? TutorialReason(mst_tutorial row, HashSet<eTutoOpenID> triggers)
    {
        if (!TutorialSenders.OpenTriggers.ContainsKey(row.open_tuto))
        {
            return "no screen sends its trigger " + row.open_tuto;
        }
        if (triggers.Contains(row.open_tuto))
        {
            return "another tutorial already opens on " + row.open_tuto;
        }
        return TutorialSenders.CompleteEvents.ContainsKey(row.tuto_complete) ? null : "no screen sends its completion event " + row.tuto_complete;
    }

    private static string? StepsReason(List<tutorial_step> steps)
    {
        if (!steps.Any(s => s.Step == 1))
        {
            return "no rows for step 1";
        }
        // Rows of one step share a number, hence Distinct: 1, 1, 2, 4 becomes 1, 2, 4, and 4 at
        // index 2 is not 3. The runner looks up Step + 1 and ends when it finds no rows, so a gap
        // would cut off later steps.
        var numbers = steps.Select(s => s.Step).Distinct().Order().ToList();
        if (numbers.Where((n, i) => n != i + 1).Any())
        {
            return "its steps are not numbered 1, 2, 3 …";
        }
        foreach (var step in steps.OrderBy(s => s.Step).ThenBy(s => s.StepGroup))
        {
            var at = string.Format(CultureInfo.InvariantCulture, "step {0}.{1}: ", step.Step, step.StepGroup);
            if (!TutorialSenders.IsKnownScene(step.StepStartScene))
            {
                return at + "start screen " + step.StepStartScene + " never shows";
            }
            if (!TutorialSenders.StepEvents.ContainsKey(step.StepStartEvent))
            {
                return at + "no screen sends its start event " + step.StepStartEvent;
            }
            if (!TutorialSenders.Buttons.ContainsKey(step.BTNInfo))
            {
                return at + "no screen marks its button " + step.BTNInfo;
            }
            // Blank or null text passes too, as it counts as None.
            if (!TutorialPosition.IsValid(step.BTN_Position) || !TutorialPosition.IsValid(step.arrow_position))
            {
                return at + "a position is neither (x,y) nor None";
            }
            if (!Enum.IsDefined(step.talk_type))
            {
                return at + "unknown dialogue layout";
            }
        }
        return null;
    }
}
