/*
 * Checks the movement that `NpcPose` gives a customer's body, measured on a real forge session.
 * `Waiting` places one customer, lets the pose start and returns the body node; `Extent` then
 * turns that node's position and scale into the heights of top and feet. The tests advance time in
 * small steps and collect extremes, because the movement matters over a span and not at one
 * instant. The customer's own node stays where it was put, so all heights are relative to it.
 */
using System.Numerics;
using Emberhold.Day;
using Emberhold.Tests.Board;
using Kiln;

namespace Emberhold.Tests.Day;

/// <summary>A waiting customer's figure breathes and sways; served, it hops or slumps; the figure's feet stay
/// where the customer stands.</summary>
public sealed class CustomerPoseTests
{
    private static readonly Vector3 ShopPlace = new(0f, 4.2f, -2f);

    private static (ForgeHost Forge, Npc Customer, Node Body) Waiting()
    {
        var forge = new ForgeHost();
        var day = forge.Controller.session!;
        var customer = day.createNpc(0, null, 0, false)!;
        // The customer is entered in the day's first display slot and its node activated by hand,
        // before time runs.
        day.NpcsDisplayed[0] = customer;
        customer.Node.SetActive(true);
        customer.Node.Position = ShopPlace;
        forge.Run(0.1f);
        return (forge, customer, customer.GetComponentBelow<NpcPose>()!.Node);
    }

    /// <summary>The figure's top and its feet, in the customer's own frame, from the body's transform.</summary>
    private static (float Top, float Feet) Extent(Node pBody)
    {
        // Half the figure's height at scale 1, which puts the feet at -1.1. Stretching to 1.1
        // makes the half 1.21, so the body must rise by 0.11 to keep the feet in place.
        const float HALF = 1.1f;
        return (pBody.LocalPosition.Y + HALF * pBody.LocalScale.Y, pBody.LocalPosition.Y - HALF * pBody.LocalScale.Y);
    }

    [Fact]
    public void a_waiting_customer_breathes_and_sways_about_its_feet()
    {
        var (forge, _, body) = Waiting();
        var tops = new List<float>();
        var tilts = new List<float>();
        // Forty steps of 0.1 cover four seconds, over which the height and the tilt must both show
        // their swing.
        for (int i = 0; i < 40; i++)
        {
            forge.Run(0.1f);
            var (top, feet) = Extent(body);
            Assert.Equal(-1.1f, feet, 3);
            tops.Add(top);
            // Angles past 180 are read as negative, so a small tilt to the other side, such as
            // 359, counts as -1 and does not blow up the range.
            tilts.Add(body.LocalEulerAngles.Z is var z && z > 180f ? z - 360f : z);
        }
        Assert.InRange(tops.Max() - tops.Min(), 0.08f, 0.2f);
        Assert.InRange(tilts.Max() - tilts.Min(), 2f, 5f);
    }

    [Theory]
    [InlineData("good")]
    [InlineData("bad")]
    public void a_served_customer_hops_when_happy_and_slumps_when_not(string pLook)
    {
        var (forge, customer, body) = Waiting();
        customer.playAnim(pLook);
        float highestFeet = float.MinValue, lowestTop = float.MaxValue;
        // Thirty frames of 1/60 make half a second. The peak is tracked in each frame, since a hop
        // or slump is brief and the last frame alone could miss it.
        for (int i = 0; i < 30; i++)
        {
            forge.Run(1f / 60f);
            var (top, feet) = Extent(body);
            highestFeet = Math.Max(highestFeet, feet);
            lowestTop = Math.Min(lowestTop, top);
        }
        if (pLook == "good") Assert.True(highestFeet > -1.1f + 0.15f, $"the feet rose to {highestFeet}");
        else Assert.True(lowestTop < 1.1f - 0.12f, $"the top sank to {lowestTop}");

        // One more second lets the reaction end; the feet must be back on the ground for both
        // looks.
        forge.Run(1f);
        var (_, after) = Extent(body);
        Assert.Equal(-1.1f, after, 3);
    }
}
