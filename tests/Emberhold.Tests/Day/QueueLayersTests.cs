/*
 * Checks that a customer's sorting layer follows its place in the queue: after updateNpcsPosition,
 * places 0, 1 and 2 draw on Npc, Npc1 and Npc2, with the weapon bubble on its owner's layer.
 */
using Kiln.Rendering;

namespace Emberhold.Tests.Day;

public sealed class QueueLayersTests
{
    [Fact]
    public void each_queue_place_draws_its_customer_on_its_own_layer()
    {
        var s = new DayHost();
        s.EmptyDay(10);
        var customers = new[] { s.Place(0, 0), s.Place(1, 1), s.Place(2, 2) };

        s.Day.updateNpcsPosition();

        string[] layers = ["Npc", "Npc1", "Npc2"];
        for (int place = 0; place < customers.Length; place++)
        {
            Assert.Equal(layers[place], Figure(customers[place]).SortingLayerName);
        }
        Assert.Equal("Npc2", customers[2].bubbleWeapon!.GetComponent<SpriteRenderer>()!.SortingLayerName);

        // Called directly, with no re-pack, so decalLayer itself has to move both the figure and
        // its bubble.
        customers[2].decalLayer(0);

        Assert.Equal("Npc", Figure(customers[2]).SortingLayerName);
        Assert.Equal("Npc", customers[2].bubbleWeapon!.GetComponent<SpriteRenderer>()!.SortingLayerName);
    }

    private static SpriteRenderer Figure(Emberhold.Day.Npc pCustomer) => pCustomer.animator!.Node.GetComponent<SpriteRenderer>()!;
}
