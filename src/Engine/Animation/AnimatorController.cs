namespace SevenLocks.Engine.Animation;

/// <summary>
/// A state table shared by every animator that uses it: parameters, states (the first added is the entry
/// state) and transitions. Built where the object is made, e.g.
/// <code>
/// var drawer = new AnimatorController("Drawer").AddTrigger("Open").AddTrigger("Close");
/// drawer.AddState("Closed", new AnimationClip("Closed").MoveBy("", (0f, Vector3.Zero)));
/// drawer.AddState("Opened", new AnimationClip("Opened").MoveBy("", (0f, new Vector3(0, 0, 0.4f))));
/// drawer.AddTransition("Closed", "Opened").OnTrigger("Open").Blend(0.5f);
/// drawer.AddTransition("Opened", "Closed").OnTrigger("Close").Blend(0.5f);
/// </code>
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> transitions = new();
    private ControllerLayout? layout;

    public AnimatorController(string name = "") => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The state an animator starts in: the first one added unless set.</summary>
    public string? DefaultState { get; set; }

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterKind.Trigger, 0);

    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        AddParameter(name, AnimatorParameterKind.Bool, defaultValue ? 1 : 0);

    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterKind.Int, defaultValue);

    public AnimatorState AddState(string name, AnimationClip? motion = null)
    {
        var state = new AnimatorState(name, motion);
        states.Add(state);
        DefaultState ??= name;
        layout = null;
        return state;
    }

    public AnimatorState AddState(string name, float speed, AnimationClip motion)
    {
        var state = AddState(name, motion);
        state.Speed = speed;
        return state;
    }

    /// <summary>A transition from the state <paramref name="from"/>, or from any state when it is null.</summary>
    public AnimatorTransition AddTransition(string? from, string to)
    {
        var transition = new AnimatorTransition(from, to);
        transitions.Add(transition);
        layout = null;
        return transition;
    }

    public AnimatorTransition AddAnyStateTransition(string to) => AddTransition(null, to);

    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].Name == name) return states[i];
        return null;
    }

    /// <summary>The resolved form animators run on; rebuilt after the table changes.</summary>
    internal ControllerLayout Layout
    {
        get
        {
            if (layout == null || !layout.IsCurrent(this)) layout = new ControllerLayout(this);
            return layout;
        }
    }

    private AnimatorController AddParameter(string name, AnimatorParameterKind kind, int value)
    {
        parameters.Add(new AnimatorParameter(name, kind, value));
        layout = null;
        return this;
    }
}
