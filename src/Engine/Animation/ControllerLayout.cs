/*
 * Flattens a controller's lists into arrays in one pass of the constructor, so that parameters,
 * states and transitions refer to each other by position. AnimatorController caches the result and
 * hands it to its animators, which clone Defaults for their own values and look names up through
 * Parameter and State. A transition that names something unknown is left out and described in
 * Problems instead of throwing. Before using a layout, callers ask IsCurrent whether the
 * controller has since changed, and fetch a new one if so.
 */
namespace SevenLocks.Engine.Animation;

/// <summary>An <see cref="AnimatorController"/> with its names resolved to indexes, as animators run it each frame.</summary>
internal sealed class ControllerLayout
{
    /// <summary>
    /// Parameter indexes Kinds, Defaults and an animator's own value array alike.
    /// </summary>
    internal readonly record struct Condition(int Parameter, AnimatorConditionMode Mode, int Value);

    /// <summary>
    /// From is -1 for a transition out of any state; To is always a valid state index.
    /// </summary>
    internal sealed record Transition(int From, int To, Condition[] Conditions, float Duration, bool HasExitTime,
        float ExitTime, bool CanTransitionToSelf);

    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> stateIndex = new(StringComparer.Ordinal);
    private readonly int conditionCount;
    private readonly int transitionCount;
    private readonly int parameterCount;
    private readonly int stateCount;

    public ControllerLayout(AnimatorController controller)
    {
        var parameters = controller.Parameters;
        parameterCount = parameters.Count;
        Kinds = new AnimatorParameterKind[parameters.Count];
        Defaults = new int[parameters.Count];
        for (int i = 0; i < parameters.Count; i++)
        {
            Kinds[i] = parameters[i].Kind;
            Defaults[i] = parameters[i].DefaultValue;
            // With duplicate names the first keeps the name, yet the later one still fills its
            // slot, so array positions match the controller's list.
            parameterIndex.TryAdd(parameters[i].Name, i);
        }

        var states = controller.States;
        stateCount = states.Count;
        StateNames = new string[states.Count];
        var motions = new AnimationClip[states.Count];
        for (int i = 0; i < states.Count; i++)
        {
            StateNames[i] = states[i].Name;
            motions[i] = states[i].Motion;
            stateIndex.TryAdd(states[i].Name, i);
        }
        // One clip per state in state order, so a state index doubles as the clip index in
        // Channels.
        Channels = new ChannelLayout(motions);
        // An unknown default name falls back to state 0; -1 means there are no states.
        DefaultState = controller.DefaultState != null && stateIndex.TryGetValue(controller.DefaultState, out int d) ? d : (states.Count > 0 ? 0 : -1);

        var resolved = new List<Transition>();
        var problems = new List<string>();
        foreach (var t in controller.Transitions)
        {
            // Counted before the checks below can skip the transition, because IsCurrent compares
            // with the controller's full lists. With three transitions, one broken, this must
            // reach 3 though Transitions holds 2; otherwise the layout would never count as
            // current.
            transitionCount++;
            conditionCount += t.Conditions.Count;
            int from = -1;
            if (t.From != null && !stateIndex.TryGetValue(t.From, out from))
            {
                problems.Add($"transition from unknown state '{t.From}'");
                continue;
            }
            if (!stateIndex.TryGetValue(t.To, out int to))
            {
                problems.Add($"transition to unknown state '{t.To}'");
                continue;
            }
            var conditions = new Condition[t.Conditions.Count];
            bool valid = true;
            for (int c = 0; c < conditions.Length; c++)
            {
                var condition = t.Conditions[c];
                if (!parameterIndex.TryGetValue(condition.Parameter, out int p))
                {
                    problems.Add($"transition to '{t.To}' tests unknown parameter '{condition.Parameter}'");
                    valid = false;
                    break;
                }
                conditions[c] = new Condition(p, condition.Mode, condition.Value);
            }
            // One unknown parameter drops the whole transition, since dropping just that condition
            // would let it fire too easily.
            if (valid) resolved.Add(new Transition(from, to, conditions, t.Duration, t.HasExitTime, t.ExitTime, t.CanTransitionToSelf));
        }
        Transitions = resolved.ToArray();
        Problems = problems.ToArray();
        // The array is a copy but its states are the controller's own objects, so a changed state
        // Speed takes effect without a rebuild.
        States = states.ToArray();
    }

    public AnimatorParameterKind[] Kinds { get; }
    public int[] Defaults { get; }
    public string[] StateNames { get; }
    public AnimatorState[] States { get; }
    public int DefaultState { get; }
    public ChannelLayout Channels { get; }

    /// <summary>Any-state and per-state transitions in the order they were added.</summary>
    public Transition[] Transitions { get; }

    /// <summary>Broken references in the table, reported once by each animator that binds it.</summary>
    public string[] Problems { get; }

    public int Parameter(string name) => parameterIndex.TryGetValue(name, out int i) ? i : -1;

    public int State(string name) => stateIndex.TryGetValue(name, out int i) ? i : -1;

    public bool IsCurrent(AnimatorController controller)
    {
        var states = controller.States;
        var transitions = controller.Transitions;
        if (controller.Parameters.Count != parameterCount || states.Count != stateCount || transitions.Count != transitionCount)
            return false;
        for (int i = 0; i < states.Count; i++)
            if (!Channels.Matches(i, states[i].Motion)) return false;
        int conditions = 0;
        // Conditions are usually chained on after AddTransition returns, which leaves the
        // transition count unchanged, so their total is compared too.
        for (int i = 0; i < transitions.Count; i++) conditions += transitions[i].Conditions.Count;
        return conditions == conditionCount;
    }
}
