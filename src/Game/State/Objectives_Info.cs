using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.State;

/// <summary>One objective of a house, with an optional marker shown while it is the current one.</summary>
public sealed class Objectives_Info
{
    public SceneObject? FinishPoint;
    public string Instruction = "";

    /// <summary>The name of the action that counts this objective (see <see cref="ObjectiveNames"/>); empty counts in order.</summary>
    public string CountedBy = "";
}
