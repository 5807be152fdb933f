namespace SevenLocks.Game.Items;

/// <summary>
/// A clue the player can collect. The found state is not kept here but in the progress record, so it
/// survives levels and restarts; the object only knows its name and which flag is its own.
/// </summary>
public interface IItem
{
    /// <summary>Reloads the progress record and sets the clue's name.</summary>
    void Initialize();

    /// <summary>The clue's name; empty until <see cref="Initialize"/> has run.</summary>
    string GetName();

    /// <summary>Marks the clue found in the progress record and saves the record at once.</summary>
    void Found();

    bool IsFound();
}
