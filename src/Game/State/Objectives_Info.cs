using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.State;

/// <summary>One objective of a house, with an optional marker shown while it is the current one.</summary>
public sealed class Objectives_Info
{
    public SceneObject? FinishPoint;
    public string Instruction = "";

    /// <summary>The hint for this objective: which room and which object to look for; empty leaves the house's main task.</summary>
    public string WhereToLook = "";

    /// <summary>The hint as things lie now (say, the room a shuffled key was put in), or null to show <see cref="WhereToLook"/>.</summary>
    public Func<string?>? WhereToLookNow;

    /// <summary>The name of the action that counts this objective (see <see cref="ObjectiveNames"/>); empty counts in order.</summary>
    public string CountedBy = "";
}
