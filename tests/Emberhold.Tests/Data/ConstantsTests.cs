/*
 * Pins the lookups in Constants that turn an id or a name into a game value. The name lookups are
 * case-sensitive and answer with a fallback number for null, empty or unknown names instead of
 * throwing.
 */
using Emberhold.Data;

namespace Emberhold.Tests.Data;

public class ConstantsTests
{
    [Theory]
    [InlineData(19, true)]
    [InlineData(22, true)]
    [InlineData(6, true)]
    [InlineData(13, true)]
    [InlineData(23, false)]
    [InlineData(0, false)]
    [InlineData(7, false)]
    public void isABoss_answers_for_the_eight_boss_ids_only(int pId, bool pExpected)
    {
        Assert.Equal(pExpected, Constants.isABoss(pId));
    }

    [Theory]
    [InlineData("ShieldBlade", 7)]
    [InlineData("Sword", 9)]
    [InlineData("Armor", 0)]
    [InlineData("Shieldblade", 0)]
    [InlineData(" Sword", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void weapon_names_match_exactly_and_default_to_armor(string? pName, int pExpected)
    {
        // The fallback 0 is also the result for "Armor", so a caller can't tell an unknown name
        // from armor by the number alone.
        Assert.Equal(pExpected, Constants.GET_WEAPON_ID_FROM_NAME(pName));
    }

    [Theory]
    [InlineData("Netherium", 6)]
    [InlineData("Acier", 2)]
    [InlineData("Bronze", 1)]
    [InlineData("bronze", 1)]
    [InlineData("or", 1)]
    [InlineData("", 1)]
    [InlineData(null, 1)]
    public void nature_names_match_exactly_and_default_to_nature_1(string? pName, int pExpected)
    {
        // "bronze" gives 1 through the fallback and not through a match that ignores case;
        // "Bronze" gives the same number.
        Assert.Equal(pExpected, Constants.GET_NATURE_ID_FROM_NAME(pName));
    }

    [Theory]
    [InlineData("Gem", 3)]
    [InlineData("Plate", 2)]
    [InlineData("Handle", 1)]
    [InlineData("gem", 0)]
    [InlineData("Hilt", 0)]
    [InlineData(null, 0)]
    public void mold_names_match_exactly_and_default_to_blade(string? pName, int pExpected)
    {
        // Case matters here too: "Gem" gives 3 but "gem" falls back to 0.
        Assert.Equal(pExpected, Constants.GET_MOLD_ID_FROM_NAME(pName));
    }
}
