using Emberhold.Data;
using Emberhold.Tests.Ui;
using Emberhold.Weapons;
using Kiln;

namespace Emberhold.Tests.Legendary;

/// <summary>A world over the shipped resources whose legendary table is a small fixture: a stray row above
/// every header, runes-only, season-only and full rows under the armor, a spear row with time and season, and
/// a spear row too short for its natures.</summary>
internal sealed class LegendaryFixture
{
    public const string TABLE =
        "9\tOr\tOr\tOr\t0\t0\t0\t0\n" +
        "Armor\tBlade\tPlate\tGem\n" +
        "0\tArgent\tOr\tCristal\t0\t0\t0\t0\n" +
        "1\tOr\tOr\tOr\t0\t0\t0\t4\n" +
        "2\tAcier\tArgent\tOr\t3\t2\t2\t0\n" +
        "Spear\tBlade\tHandle\tHandle\n" +
        "3\tOr\tArgent\tNetherium\t0\t0\t1\t3\n" +
        "4\tOr\tOr";

    public LegendaryFixture()
    {
        Ui = new UiWorld();
        Table = World.Single(() => new LegendaryWeaponDataBase(ContentTable.Parse(TABLE)));
    }

    public UiWorld Ui { get; }

    public World World => Ui.World;

    public LegendaryWeaponDataBase Table { get; }

    public LegendaryRecipe Card(short pId)
    {
        var card = World.Spawn(LegendaryRecipeTemplate.card())!;
        card.init(pId);
        return card;
    }

    public static bool[] Known(params int[] pParts)
    {
        var flags = new bool[Constants.LEGENDARY_RECIPE_SIZE];
        foreach (int part in pParts) flags[part] = true;
        return flags;
    }
}
