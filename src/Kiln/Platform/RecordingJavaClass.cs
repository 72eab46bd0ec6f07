/*
 * Forwards member calls to the bridge: Record first adds the call to the bridge's log, then a
 * typed lookup by class name and member gives the result. It holds only the bridge and a name, so
 * two instances with the same name behave alike.
 */
using Kiln.Services;

namespace Kiln.Platform;

/// <summary>A class of the headless bridge: records its calls and answers from the bridge's table.</summary>
internal sealed class RecordingJavaClass : IJavaClass
{
    private readonly HeadlessJavaBridge _bridge;
    private readonly string _name;

    public RecordingJavaClass(HeadlessJavaBridge bridge, string name)
    {
        _bridge = bridge;
        _name = name;
    }

    public IJavaObject? New(params object[] args)
    {
        _bridge.Record(JavaCallKind.Construct, _name, "<init>", args);
        // Construction does not consult the answer table, so an answer set for the constructor has
        // no effect.
        return new RecordingJavaObject(_bridge, _name);
    }

    public IJavaObject? CallStaticObject(string method, params object[] args)
    {
        _bridge.Record(JavaCallKind.Static, _name, method, args);
        return _bridge.ObjectAnswer(_name, method);
    }

    public string? CallStaticString(string method, params object[] args)
    {
        _bridge.Record(JavaCallKind.Static, _name, method, args);
        return _bridge.TextAnswer(_name, method);
    }

    public int CallStaticInt(string method, params object[] args)
    {
        _bridge.Record(JavaCallKind.Static, _name, method, args);
        return _bridge.IntAnswer(_name, method);
    }

    public void CallStatic(string method, params object[] args) => _bridge.Record(JavaCallKind.Static, _name, method, args);

    public IJavaObject? GetStaticObject(string field)
    {
        _bridge.Record(JavaCallKind.StaticField, _name, field, []);
        // Fields and methods share one key space, so a static field and a method of the same name
        // get the same answer.
        return _bridge.ObjectAnswer(_name, field);
    }
}
