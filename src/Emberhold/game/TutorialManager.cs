/*
 * Holds compile-time numbers only, in rising order from 2 to 10, and leaves comparing a player's
 * level to the code that reads them.
 */
namespace Emberhold;

/// <summary>The player levels at which the game's features unlock.</summary>
public static class TutorialManager
{
    public const short LEVEL_FOR_UNLOCK_ACADEMY = 2;
    /// <summary>
    /// Shop, bank and pub all carry 3 but stay separate constants, so changing one leaves the other
    /// two where they are.
    /// </summary>
    public const short LEVEL_FOR_UNLOCK_SHOP = 3;
    public const short LEVEL_FOR_UNLOCK_BANK = 3;
    public const short LEVEL_FOR_UNLOCK_PUB = 3;
    public const short LEVEL_FOR_UNLOCK_STAT = 4;
    public const short LEVEL_FOR_UNLOCK_MAGIC = 5;
    public const short LEVEL_FOR_UNLOCK_QUEST = 6;
    public const short LEVEL_FOR_UNLOCK_TOURNAMENT = 6;
    public const short LEVEL_FOR_UNLOCK_GEM = 7;
    public const short LEVEL_FOR_UNLOCK_BET = 7;
    public const short LEVEL_FOR_UNLOCK_KOREK = 10;
}
