/*
 * Carries a class name rather than an identity: calls are logged and answered under that name, so
 * objects of one class share their answers and cannot be told apart in the log. Each call is
 * recorded before its answer is looked up.
 */
using Kiln.Services;

namespace Kiln.Platform;

/// <summary>An object of the headless bridge, of the class that made it.</summary>
internal sealed class RecordingJavaObject : IJavaObject
{
    private readonly HeadlessJavaBridge _bridge;
    private readonly string _className;

    public RecordingJavaObject(HeadlessJavaBridge bridge, string className)
    {
        _bridge = bridge;
        _className = className;
    }

    public IJavaObject? CallObject(string method, params object[] args)
    {
        _bridge.Record(JavaCallKind.Instance, _className, method, args);
        // Without an answer the new object keeps this class name, so answers for later calls in a
        // chain are keyed by the first class.
        return _bridge.ObjectAnswer(_className, method);
    }

    public string? CallString(string method, params object[] args)
    {
        _bridge.Record(JavaCallKind.Instance, _className, method, args);
        return _bridge.TextAnswer(_className, method);
    }

    public int CallInt(string method, params object[] args)
    {
        _bridge.Record(JavaCallKind.Instance, _className, method, args);
        return _bridge.IntAnswer(_className, method);
    }

    public byte[]? CallBytes(string method, params object[] args)
    {
        _bridge.Record(JavaCallKind.Instance, _className, method, args);
        return _bridge.BytesAnswer(_className, method);
    }

    public void Call(string method, params object[] args) => _bridge.Record(JavaCallKind.Instance, _className, method, args);
}
