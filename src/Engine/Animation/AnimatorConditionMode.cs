namespace SevenLocks.Engine.Animation;

public enum AnimatorConditionMode
{
    /// <summary>The trigger is set; firing the transition clears it.</summary>
    TriggerSet,
    BoolEquals,
    IntEquals,
    IntNotEquals,
}
