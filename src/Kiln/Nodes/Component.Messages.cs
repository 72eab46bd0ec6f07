using System.Runtime.CompilerServices;

namespace Kiln;

public abstract partial class Component
{
    internal Dictionary<string, Action<string?>>? _messages;

    /// <summary>Registers the handler of messages named <paramref name="methodName"/> sent to this
    /// component's node (<see cref="World.PostMessage"/>). The handler gets the optional text argument.
    /// A later registration of the same name replaces the earlier one.</summary>
    protected void HandleMessage(string methodName, Action<string?> handler)
    {
        if (string.IsNullOrEmpty(methodName) || handler is null) return;
        (_messages ??= new(StringComparer.Ordinal))[methodName] = handler;
    }

    /// <summary>Registers a method as the handler of messages of its own name: <c>HandleMessage(PurchaseSucess)</c>.</summary>
    protected void HandleMessage(Action<string?> method, [CallerArgumentExpression(nameof(method))] string methodName = "") =>
        HandleMessage(MethodNames.Clean(methodName), method);

    /// <summary>Registers a method without argument as the handler of messages of its own name (an argument sent along is ignored).</summary>
    protected void HandleMessage(Action method, [CallerArgumentExpression(nameof(method))] string methodName = "")
    {
        if (method is null) return;
        HandleMessage(MethodNames.Clean(methodName), _ => method());
    }

    internal bool TryDeliver(string method, string? argument)
    {
        if (_messages is null || !_messages.TryGetValue(method, out var handler)) return false;
        try { handler(argument); }
        catch (Exception e) { Node.World.ReportException(e, $"message {method} to {GetType().Name}"); }
        return true;
    }
}
