/*
 * Holds the fixed texts that Interact's methods pass to ShowMessage, which hands them to the
 * scene's MessageSystem if there is one. The two messages for a door locking behind the player are
 * kept in Interact itself.
 */
namespace SevenLocks.Game.Interaction;

/// <summary>The texts the interaction shows on the message line, word for word as the player reads them.</summary>
internal static class InteractMessages
{
    /// <summary>
    /// InteractionPass shows this once: it then sets waterBottlePickedUp, which blocks a repeat on
    /// later frames.
    /// </summary>
    public const string WaterCanHint = "MOVE TOWARDS SINK AND FILL WATER";
    public const string DoorRefused = "This door cannot be opened right now";
    public const string FindWaterBottle = "Find a Water Bottle";
    public const string DustbinHint = "The dustbin is used to burn things. Find something to burn";
    public const string HeaterPipe = "Heater vent used to warm up the room";
    public const string CageHint = "Find something to trap dog inside the cage";
    public const string ToolBoxHint = "Use the bone key to open the tool box";
    public const string ShovelTooEarly = "Find the girl's body first";
    public const string CoffinHint = "You can use it to purify souls";
    public const string FindShovelFirst = "Find the shovel first";
    public const string GraveHint = "You can use it to bury someone";
    public const string BodyFirst = "Place the body inside the coffin first";
    public const string PhotoHint = "It might be a photo of her daughter but she was never with her";
    public const string OtherCluesFirst = "Find all the other clues first";
    public const string FindOriginalKey = "Find the Original Key";
    public const string LockHint = "Find the Original Key : ";
    public const string PickedUp = "Drop bottle to pick other things";

    public const string DrawerEmpty = "The Drawer is empty";
    public const string NextLetterPart = "Find THE NEXT PART OF THE LETTER";
    public const string CluePicked = "Clue Picked";
    public const string BoneKeyPicked = "Bone Key Picked";
    public const string ShovelPicked = "Shovel picked. Go to the cemetry for the burial";
    public const string NoWater = "No water in this house I guess. Have to find a way to get out of here";
    /// <summary>
    /// Shown by both heaters, and only on switching on.
    /// </summary>
    public const string HeaterIsOn = "Heater is On Now";
    /// <summary>
    /// Appears as the burn starts, 3 seconds before the full letter panel.
    /// </summary>
    public const string LetterBurning = "The Letter is burning. It must be some kind of a clue";
    public const string DogBurning = "Lets hope good comes out of it";
    public const string ToolBoxOpened = "Tool Box Opened";
    public const string PurifyPlace = "Find some place to purify the soul of the lady";
    /// <summary>
    /// The wait is about 10 seconds from an empty bar, and BodyPurified follows when it is full.
    /// </summary>
    public const string WaitForPurification = "Wait for the body to be purified";
    public const string BodyPurified = "Body is purified. Find a place to bury it";
    public const string NeedShovel = "You need a shovel to bury the body";
    /// <summary>
    /// Follows the burial; closing the lid is a separate step with its own objective.
    /// </summary>
    public const string CloseLid = "Close the lid of coffin";
    /// <summary>
    /// Used for every house from 1 to 6 except 3.
    /// </summary>
    public const string LockOpenedOtherHouses = "Lock Opened. Find more clues in the other houses";
    /// <summary>
    /// House 3 alone shows this, chosen in OpenLockWithDummyDoor.
    /// </summary>
    public const string LockOpenedGoDeep = "Lock Opened. Go deep to look for more clues";
}
