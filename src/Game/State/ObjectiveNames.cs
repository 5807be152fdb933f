namespace SevenLocks.Game.State;

/// <summary>
/// The names by which the counting actions tell the director which objective they finished, so that the
/// objective plate can show the first one still open whatever order the player solves them in. A house's
/// objective carries the name of the action that counts it.
/// </summary>
public static class ObjectiveNames
{
    public const string Tutorial = "Tutorial";
    public const string Letter = "PickLetter";
    public const string WaterCan = "PourBlood1";
    public const string BurnLetter = "BurnLetter";
    public const string TrapDog = "TrapDog";
    public const string BurnDog = "BurnDog";
    public const string BoneKey = "PickBoneKey";
    public const string Body = "PickBody";
    public const string Purify = "PurifyBody";
    public const string PurifiedBody = "PickPurifiedBody";
    public const string ToolBox = "OpenToolBox";
    public const string Belonging = "PickBelonging";
    public const string PurifiedBodyAtGate = "PickPurifiedBody71";
    public const string Shovel = "PickShovel";
    public const string Bury = "BuryPurifiedBody72";
    public const string CoffinLid = "CloseCoffinLid";
    public const string Photo = "PickPhoto";
    public const string Lock = "OpenLock";
}
