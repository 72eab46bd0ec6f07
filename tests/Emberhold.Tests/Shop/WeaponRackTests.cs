/*
 * Checks WeaponRack, which holds weapon records in numbered places under a limit that can change.
 * add takes the first free place or returns false, remove finds a record by its content and
 * empties its place, and resize moves the limit without dropping weapons already held.
 */
using Emberhold.Shop;
using Kiln.Json;

namespace Emberhold.Tests.Shop;

public class WeaponRackTests
{
    private static JSONNode Record(int pKind) => JSON.Parse("{\"type\":\"2\",\"id\":\"" + pKind + "\"}")!;

    [Fact]
    public void a_weapon_takes_the_first_free_place_and_a_full_rack_refuses()
    {
        var rack = new WeaponRack(2, []);

        Assert.True(rack.add(Record(1)));
        Assert.True(rack.add(Record(2)));
        Assert.False(rack.add(Record(3)));
        Assert.Equal(2, rack.filledCount());
    }

    [Fact]
    public void a_weapon_is_found_by_its_records_text_and_its_place_freed()
    {
        var rack = new WeaponRack(4, [Record(1), Record(2)]);

        // Record builds a new node on each call, so the match cannot rest on the stored object's
        // identity.
        Assert.True(rack.remove(Record(1)));
        Assert.False(rack.remove(Record(7)));
        Assert.Null(rack.Places[0]);
        Assert.True(rack.add(Record(5)));
        Assert.Equal("5", rack.Places[0]!["id"].Value);
    }

    [Fact]
    public void a_smaller_rack_keeps_its_weapons_and_only_refuses_new_ones()
    {
        var rack = new WeaponRack(6, [Record(1), Record(2), Record(3)]);

        rack.resize(0);

        Assert.Equal(3, rack.filledCount());
        Assert.False(rack.add(Record(4)));
        rack.remove(Record(2));
        Assert.Equal(2, rack.filledCount());
        // Places 0 and 2 are filled. Weapon 4 fits although two weapons are already held, because
        // place 1 is free below the limit; after that 0 and 1 are taken and weapon 5 is refused.
        rack.resize(2);
        Assert.True(rack.add(Record(4)));                           // into the freed place 1
        Assert.False(rack.add(Record(5)));
    }
}
