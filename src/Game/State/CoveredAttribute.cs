namespace SevenLocks.Game.State;

/// <summary>
/// Marks a member of the progress record that the save file's digest covers: the covered copy takes its
/// value, so editing it in the file resets the progress.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class CoveredAttribute : Attribute
{
}
