namespace Kiln.Tests;

public class MessageTests
{
    private sealed class Bridge : Component
    {
        public List<string> Got = new();
        public void PurchaseSucess(string? arg) => Got.Add($"purchase {arg}");
        public void Logout() => Got.Add("logout");
        protected internal override void OnCreated()
        {
            HandleMessage(PurchaseSucess);
            HandleMessage(Logout);
            HandleMessage("Raw", a => Got.Add($"raw {a ?? "-"}"));
        }
    }

    [Fact]
    public void Messages_are_queued_and_delivered_at_the_next_frame_input_stage()
    {
        var host = Kit.Host();
        var bridge = host.Make("InteractiveManager", new Bridge());
        host.World.PostMessage("InteractiveManager", "PurchaseSucess", "pack3");
        host.World.PostMessage("InteractiveManager", "Logout", "ignored");
        host.World.PostMessage("InteractiveManager", "Raw");
        Assert.Empty(bridge.Got);
        host.Step();
        Assert.Equal(new[] { "purchase pack3", "logout", "raw -" }, bridge.Got);
    }

    [Fact]
    public void A_missing_object_or_unknown_method_is_dropped_with_a_log()
    {
        var host = Kit.Host();
        var bridge = host.Make("InteractiveManager", new Bridge());
        host.World.PostMessage("Nobody", "PurchaseSucess", "x");
        host.World.PostMessage("InteractiveManager", "NoSuchMethod");
        host.World.PostMessage(null, null);
        host.Step();
        Assert.Empty(bridge.Got);
        Assert.True(host.Log.Contains("no active object named \"Nobody\""));
        Assert.True(host.Log.Contains("has no handler of that name"));
        Assert.True(host.Log.Contains("empty object or method name"));
    }

    [Fact]
    public void A_message_sent_while_delivering_waits_for_the_next_frame()
    {
        var host = Kit.Host();
        var bridge = host.Make("InteractiveManager", new Bridge());
        var relay = host.Make("relay", new Relay());
        host.World.PostMessage("relay", "Go");
        host.Step();
        Assert.Empty(bridge.Got);
        host.Step();
        Assert.Equal(new[] { "logout" }, bridge.Got);
    }

    private sealed class Relay : Component
    {
        protected internal override void OnCreated() => HandleMessage("Go", _ => World.PostMessage("InteractiveManager", "Logout"));
    }
}
