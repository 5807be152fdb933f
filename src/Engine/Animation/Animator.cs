using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: holds this object's parameter values, the current
/// state and its time, and writes the state's pose each frame. Switched off (<see cref="Component.Enabled"/>
/// false, or the object inactive) it freezes where it is; it also freezes while the time scale is 0 unless it
/// runs on real time. A trigger stays set until a transition that tests it fires, which clears it.
/// </summary>
public sealed class Animator : Component, IAnimationDriver
{
    private AnimatorController? controller;
    private ControllerLayout? layout;
    private PoseBinding? binding;
    private int[] values = Array.Empty<int>();
    private int state = -1;
    private float stateTime;
    private float blendTime;
    private float blendDuration;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            layout = null;
            binding = null;
            state = -1;
            EnsureLayout();
        }
    }

    /// <summary>Advance by real time, so UI keeps animating while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Playback rate multiplier.</summary>
    public float Speed { get; set; } = 1f;

    public string CurrentStateName => EnsureLayout() && state >= 0 ? layout!.StateNames[state] : "";

    /// <summary>Seconds spent in the current state.</summary>
    public float CurrentStateTime => stateTime;

    /// <summary>Play position of the current state: 0 at its start, 1 at the end of its first pass.</summary>
    public float NormalizedTime
    {
        get
        {
            if (!EnsureLayout() || state < 0) return 0f;
            float duration = layout!.States[state].Duration;
            return duration > 0f ? stateTime / duration : 1f;
        }
    }

    public bool IsInTransition => blendTime < blendDuration;

    public bool IsInState(string stateName) => CurrentStateName == stateName;

    public void SetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 1);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 0);

    /// <summary>Whether the trigger is set and still waiting for a transition to take it.</summary>
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterKind.Trigger) != 0;

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterKind.Bool, value ? 1 : 0);

    public bool GetBool(string name) => Get(name, AnimatorParameterKind.Bool) != 0;

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterKind.Int, value);

    public int GetInteger(string name) => Get(name, AnimatorParameterKind.Int);

    /// <summary>Jumps straight into a state from its start, without blending.</summary>
    public void Play(string stateName) => CrossFade(stateName, 0f);

    /// <summary>Moves into a state from its start, blending from the current pose over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds)
    {
        if (!EnsureLayout()) return;
        int target = layout!.State(stateName);
        if (target < 0)
        {
            World.Log.Warning($"Animator on {Object.Name}: no state '{stateName}'");
            return;
        }
        Enter(target, seconds);
    }

    /// <summary>Finds the animated children again (after children were added or renamed).</summary>
    public void Rebind() => binding = null;

    protected internal override void OnActivate() => World.Animation.Add(this);

    protected internal override void OnDeactivate() => World.Animation.Remove(this);

    protected internal override void OnCopied(Component original)
    {
        // Each copy animates its own tree and keeps its own parameter values.
        binding = null;
        values = (int[])values.Clone();
    }

    void IAnimationDriver.Advance(float deltaSeconds)
    {
        if (!EnsureLayout()) return;
        var l = layout!;
        if (binding == null || !ReferenceEquals(binding.Layout, l.Channels)) binding = new PoseBinding(Object, l.Channels);
        if (state < 0)
        {
            if (l.DefaultState < 0) return;
            Enter(l.DefaultState, 0f);
        }
        stateTime += deltaSeconds * Speed * l.States[state].Speed;
        blendTime += deltaSeconds * Speed;
        TakeTransition(l);
        var motion = l.States[state].Motion;
        float weight = blendDuration > 0f ? MathF.Min(1f, blendTime / blendDuration) : 1f;
        binding.Apply(motion, state, PoseBinding.ClipTime(stateTime, motion.Length, motion.Loop), weight);
    }

    private void TakeTransition(ControllerLayout l)
    {
        var transitions = l.Transitions;
        float duration = l.States[state].Duration;
        float normalized = duration > 0f ? stateTime / duration : 1f;
        // Any-state transitions are tested first, so a trigger such as a message being sent wins over a timed exit.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < transitions.Length; i++)
            {
                var t = transitions[i];
                bool anyState = t.From < 0;
                if (anyState != (pass == 0)) continue;
                if (!anyState && t.From != state) continue;
                if (anyState && t.To == state && !t.CanTransitionToSelf) continue;
                if (t.HasExitTime && normalized < t.ExitTime) continue;
                if (!ConditionsHold(t.Conditions)) continue;
                for (int c = 0; c < t.Conditions.Length; c++)
                    if (t.Conditions[c].Mode == AnimatorConditionMode.TriggerSet) values[t.Conditions[c].Parameter] = 0;
                Enter(t.To, t.Duration);
                return;
            }
        }
    }

    private bool ConditionsHold(ControllerLayout.Condition[] conditions)
    {
        for (int i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            int value = values[c.Parameter];
            bool holds = c.Mode switch
            {
                AnimatorConditionMode.TriggerSet => value != 0,
                AnimatorConditionMode.BoolEquals => (value != 0) == (c.Value != 0),
                AnimatorConditionMode.IntEquals => value == c.Value,
                AnimatorConditionMode.IntNotEquals => value != c.Value,
                _ => false,
            };
            if (!holds) return false;
        }
        return true;
    }

    private void Enter(int target, float blendSeconds)
    {
        binding?.BeginBlend();
        state = target;
        stateTime = 0f;
        blendTime = 0f;
        blendDuration = binding == null ? 0f : blendSeconds;
    }

    private bool EnsureLayout()
    {
        if (controller == null) return false;
        if (layout != null && layout.IsCurrent(controller)) return true;
        var previous = layout;
        layout = controller.Layout;
        if (previous == null || values.Length != layout.Defaults.Length) values = (int[])layout.Defaults.Clone();
        if (state >= layout.StateNames.Length) state = -1;
        if (layout.Problems.Length > 0 && OwnerAttached)
            foreach (var problem in layout.Problems)
                World.Log.Warning($"Animator on {Object.Name}: controller '{controller.Name}' has a {problem}");
        return true;
    }

    private void Set(string name, AnimatorParameterKind kind, int value)
    {
        int index = Find(name, kind);
        if (index >= 0) values[index] = value;
    }

    private int Get(string name, AnimatorParameterKind kind)
    {
        int index = Find(name, kind);
        return index >= 0 ? values[index] : 0;
    }

    private int Find(string name, AnimatorParameterKind kind)
    {
        if (!EnsureLayout()) return -1;
        int index = layout!.Parameter(name);
        if (index >= 0 && layout.Kinds[index] == kind) return index;
        if (OwnerAttached)
            World.Log.Warning(index < 0
                ? $"Animator on {Object.Name}: no parameter '{name}'"
                : $"Animator on {Object.Name}: parameter '{name}' is not a {kind}");
        return -1;
    }
}
