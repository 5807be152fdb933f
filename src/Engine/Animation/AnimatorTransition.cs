namespace SevenLocks.Engine.Animation;

/// <summary>
/// A move from <see cref="From"/> (null: from any state) to <see cref="To"/> once every condition holds and,
/// with an exit time, once the current state has played that far. The pose blends into the new state over
/// <see cref="Duration"/> seconds, starting from wherever it stands (so an interrupted swing turns back smoothly).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    public AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    public string? From { get; }
    public string To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Blend time in seconds.</summary>
    public float Duration { get; set; }

    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the current state (1 = its end) after which an exit-time transition may fire.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Whether an any-state transition may restart the state it leads to while that state is current.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(AnimatorCondition condition)
    {
        conditions.Add(condition);
        return this;
    }

    public AnimatorTransition OnTrigger(string trigger) => When(new AnimatorCondition(trigger, AnimatorConditionMode.TriggerSet));

    public AnimatorTransition WhenBool(string name, bool value) =>
        When(new AnimatorCondition(name, AnimatorConditionMode.BoolEquals, value ? 1 : 0));

    public AnimatorTransition WhenInt(string name, int value) => When(new AnimatorCondition(name, AnimatorConditionMode.IntEquals, value));

    public AnimatorTransition WhenIntNot(string name, int value) =>
        When(new AnimatorCondition(name, AnimatorConditionMode.IntNotEquals, value));

    public AnimatorTransition Blend(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition AllowSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }
}
