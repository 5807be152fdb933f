/*
 * Checks the ten clue items against the save record they share. A clue object holds its name,
 * while its found state is read from SaveData.Instance, so two objects of the same type agree.
 * Initialize names the clue and makes the record available; Found sets the flag and writes the
 * file. Restart empties the in-memory state, so what is read afterwards must come from that file.
 */
using SevenLocks.Game.Items;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.Items;

[Collection(GameStateCollection.Name)]
public sealed class ClueTests : IDisposable
{
    private readonly GameStateFixture record = new();

    public void Dispose() => record.Dispose();

    /// <summary>What a new process finds: nothing in memory, only the save file.</summary>
    private static void Restart()
    {
        SaveData.Instance = null;
        GameManager.ResetForTests();
    }

    /// <summary>
    /// The number is the clue's position in InventoryFound, so changing the order would change what
    /// existing save files mean.
    /// </summary>
    public static TheoryData<int, Type, string> Clues => new()
    {
        { 0, typeof(Bottle), "Bottle" },
        { 1, typeof(Letter1), "Letter Part I" },
        { 2, typeof(Letter2), "Letter Part II" },
        { 3, typeof(Letter3), "Letter Part III" },
        { 4, typeof(Letter), "Full Letter Part" },
        { 5, typeof(Purse), "Purse" },
        { 6, typeof(Card), "ID Card" },
        { 7, typeof(Perfume), "Perfume" },
        { 8, typeof(BoneKey), "Bone Key" },
        { 9, typeof(Shovel), "Shovel" },
    };

    [Theory]
    [MemberData(nameof(Clues))]
    public void A_clue_is_named_by_initialize_and_marks_only_its_own_flag(int index, Type type, string name)
    {
        var clue = (IItem)Activator.CreateInstance(type)!;
        // The name is empty until Initialize has run.
        Assert.Equal("", clue.GetName());
        clue.Initialize();
        Assert.Equal(name, clue.GetName());
        Assert.False(clue.IsFound());

        clue.Found();

        Assert.True(clue.IsFound());
        var flags = SaveData.Instance!.InventoryFound;
        // All flags are compared, so a clue that also marked a neighbour would fail.
        for (int i = 0; i < flags.Length; i++) Assert.Equal(i == index, flags[i]);
    }

    [Fact]
    public void Found_flags_survive_a_restart()
    {
        // This first call brings the record into memory for the separate objects on the next two
        // lines; the Shovel is never initialized itself.
        new Letter2().Initialize();
        new Letter2().Found();
        new Shovel().Found();

        Restart();
        var reloaded = new Letter2();
        reloaded.Initialize();

        Assert.True(reloaded.IsFound());
        Assert.True(new Shovel().IsFound());
        Assert.False(new Bottle().IsFound());
    }

    [Fact]
    public void Finding_a_clue_again_keeps_it_found_and_saves_again()
    {
        var card = new Card();
        card.Initialize();
        card.Found();
        // With the file gone, its presence afterwards can only come from the second Found call.
        File.Delete(record.SavePath);

        card.Found();

        Assert.True(File.Exists(record.SavePath));
        Restart();
        card.Initialize();
        Assert.True(card.IsFound());
    }

    [Fact]
    public void Without_a_record_clues_read_as_missing_and_finding_one_does_nothing()
    {
        var purse = new Purse();
        // Initialize is left out on purpose: with no record loaded, Found neither throws nor
        // creates a file.
        purse.Found();
        Assert.False(purse.IsFound());
        Assert.False(File.Exists(record.SavePath));
    }

    [Fact]
    public void A_short_flag_array_is_widened_instead_of_losing_the_clue()
    {
        new Bottle().Initialize();
        // Two flags are too few for the Shovel at index 9. Marking it widens the array to 10 and
        // keeps the Bottle's true at index 0.
        SaveData.Instance!.InventoryFound = [true, false];

        new Shovel().Found();

        Assert.Equal(10, SaveData.Instance.InventoryFound.Length);
        Assert.True(new Bottle().IsFound());
        Assert.True(new Shovel().IsFound());
    }
}
