/*
 * Turns written rules into transitions and tells when one is due. TransitionRule.Read takes a bare
 * text or a map, Build makes a Transition for each alternative, and Parse turns a term into a
 * Condition on a parameter's index. After that, IsDue needs only the parameter values and the time
 * in clip lengths.
 */
namespace Muster.Engine.Animation;

/// <summary>A way into a state, taken when all its conditions hold and the current state has played far enough.</summary>
/// <param name="Triggers">A bit for each trigger that taking it uses up.</param>
internal sealed record Transition(AnimatorState Target, Condition[] Conditions, float After, float Fade, ulong Triggers)
{
    public bool IsDue(float[] values, float time)
    {
        foreach (var condition in Conditions)
        {
            var value = values[condition.Parameter];
            // Both tests are strict, so a value equal to the limit fails either way.
            if (!(condition.IsAbove ? value > condition.Limit : value < condition.Limit))
                return false;
        }
        // After is negative infinity when none was written, so time then holds nothing back.
        return time >= After;
    }
}

internal readonly record struct Condition(int Parameter, bool IsAbove, float Limit);

/// <summary>A transition as written: a rule such as <c>IsRunning and not Stun or end</c>, alone or under <c>when</c>.</summary>
internal sealed record TransitionRule(ContentNode Node, string When, float After, float? Fade)
    : IContentValue<TransitionRule>
{
    public static TransitionRule Read(ContentNode node)
    {
        if (node is not MapNode map)
            return new(node, node.AsText(), float.NegativeInfinity, null);
        // A misspelled key is an error here and is not passed over.
        foreach (var (key, _) in map.Entries.Where(entry => entry.Key.Text is not ("when" or "after" or "fade")))
            throw key.Error($"a transition has no key '{key.Text}' (it has when, after, fade)");
        return new(
            node,
            map["when"]?.AsText() ?? "",
            map["after"]?.AsFloat() ?? float.NegativeInfinity,
            map["fade"]?.AsFloat()
        );
    }

    /// <summary>One transition for each alternative of the rule.</summary>
    public IEnumerable<Transition> Build(AnimatorState target, AnimatorController controller, float defaultFade)
    {
        // "A and B or end" gives two transitions: one with two conditions, and one with none that
        // waits for time 1. They come in written order, and since this is an iterator, a bad term
        // throws only when the result is enumerated.
        foreach (var alternative in When.Split(" or "))
        {
            var terms = alternative.Split(" and ", StringSplitOptions.RemoveEmptyEntries);
            Condition[] conditions = [.. terms.Where(term => term != "end").Select(term => Parse(term, controller))];
            // Only tests from above set a bit, so "not Jump" uses up no trigger. Jump at index 3
            // gives 8, which the mask below keeps only if it is a trigger.
            var named = conditions.Aggregate(0UL, (bits, test) => test.IsAbove ? bits | 1UL << test.Parameter : bits);
            // The word "end" overrides a written after, for this alternative alone.
            var after = terms.Contains("end") ? 1 : After;
            yield return new Transition(target, conditions, after, Fade ?? defaultFade, named & controller.Triggers);
        }
    }

    private Condition Parse(string term, AnimatorController controller)
    {
        // A flag is a number tested against one half.
        var (name, isAbove, limit) = term.Split(' ') switch
        {
            [var flag] => (flag, true, 0.5f),
            ["not", var flag] => (flag, false, 0.5f),
            [var number, (">" or "<") and var sign, var text] => (
                number,
                sign == ">",
                new ScalarNode(Node.Location, text, false).AsFloat()
            ),
            _ => throw Node.Error($"'{term}' is not a condition like Flag, not Flag, Number > 1 or end"),
        };
        var index = controller.IndexOf(new AnimatorParameter(name));
        return index >= 0 ? new Condition(index, isAbove, limit) : throw Node.Error($"there is no parameter '{name}'");
    }
}
