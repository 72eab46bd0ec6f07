/*
 * Checks the headless Java bridge's class table and the headless text prompt. Questions put to the
 * prompt wait until a tick, which comes either from the test itself or from the world services
 * that own the prompt.
 */
using Kiln.Platform;
using Kiln.Services;

namespace Kiln.Tests.Platform;

public class HeadlessEntryAndBridgeTests
{
    [Fact]
    public void a_registered_class_answers_for_its_name_and_other_names_are_recorded()
    {
        var bridge = new HeadlessJavaBridge();
        var standIn = new HeadlessJavaBridge().FindClass("stand/In")!;
        bridge.Register("com/example/Activity", standIn);

        Assert.Same(standIn, bridge.FindClass("com/example/Activity"));
        bridge.FindClass("com/example/Other")!.CallStatic("ping");
        Assert.Equal(["ping"], bridge.Calls.Select(c => c.Member));
    }

    [Fact]
    public void the_entry_box_answers_its_scripted_texts_in_order_at_the_next_tick_then_cancels()
    {
        var prompt = new HeadlessTextPrompt();
        var answers = new List<string?>();
        prompt.Answer("GIFT-1");

        prompt.Ask("Code?", answers.Add);
        prompt.Ask("Again?", answers.Add);
        Assert.Empty(answers);
        prompt.Tick();

        // One scripted text serves the first question; with none left, the second gets null, which
        // means cancelled.
        Assert.Equal(["GIFT-1", null], answers);
        Assert.Equal(["Code?", "Again?"], prompt.Titles);
    }

    [Fact]
    public void the_world_ticks_the_entry_box_with_its_other_services()
    {
        var prompt = new HeadlessTextPrompt();
        var services = WorldServices.CreateHeadless();
        // Takes over the headless services one by one but puts in this test's own prompt, so that
        // it can be scripted and watched.
        var world = new WorldServices
        {
            Log = services.Log, Clock = services.Clock, Random = services.Random, Resources = services.Resources, TextPrompt = prompt,
        };
        string? answer = "unanswered";
        prompt.Answer("x");
        prompt.Ask("t", a => answer = a);

        world.Tick();

        Assert.Equal("x", answer);
    }
}
