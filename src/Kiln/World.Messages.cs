namespace Kiln;

public sealed partial class World
{
    private List<(string Target, string Method, string? Argument)> _messages = new(16);
    private List<(string Target, string Method, string? Argument)> _messagesSpare = new(16);

    /// <summary>Queues a message by method name to the active node named <paramref name="objectName"/>; it is
    /// delivered at the input stage of the next frame to every component of that node that registered a
    /// handler for <paramref name="methodName"/> (<see cref="Component.HandleMessage(string, Action{string?})"/>).
    /// A missing object or an unhandled name is dropped with a log. Safe to call from any code on the main thread.</summary>
    public void PostMessage(string? objectName, string? methodName, string? argument = null)
    {
        if (string.IsNullOrEmpty(objectName) || string.IsNullOrEmpty(methodName))
        {
            Log.Error($"Message dropped: empty object or method name ({objectName}.{methodName}).");
            return;
        }
        _messages.Add((objectName, methodName, argument));
    }

    /// <summary>Number of messages waiting for the next frame.</summary>
    public int PendingMessageCount => _messages.Count;

    private void DeliverMessages()
    {
        if (_messages.Count == 0) return;
        var list = _messages;
        _messages = _messagesSpare;
        _messagesSpare = list;
        foreach (var (target, method, argument) in list)
        {
            var node = Find(target);
            if (node is null)
            {
                Log.Error($"Message {method} dropped: no active object named \"{target}\".");
                continue;
            }
            bool handled = false;
            var comps = node._components;
            for (int i = 0; i < comps.Count; i++)
                if (!comps[i].IsDestroyed && comps[i].TryDeliver(method, argument)) handled = true;
            if (!handled) Log.Error($"Message {method} dropped: \"{target}\" has no handler of that name.");
        }
        list.Clear();
    }
}
