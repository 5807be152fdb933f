namespace SevenLocks.Engine.Animation;

public enum AnimatorParameterKind
{
    /// <summary>Set by a call and cleared by the transition it fires.</summary>
    Trigger,
    Bool,
    Int,
}
