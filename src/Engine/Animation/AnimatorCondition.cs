namespace SevenLocks.Engine.Animation;

/// <summary>One test a transition needs; all of a transition's conditions must hold.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, int Value = 0);
