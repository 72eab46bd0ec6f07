namespace Kiln.Services;

/// <summary>The bridge to the phone platform's Java side. Arguments and results are text, integers,
/// byte arrays or other bridge objects. Headless and in the browser a stand-in answers.</summary>
public interface IJavaBridge
{
    /// <summary>The class of that name ("java/util/Locale"); null when the platform has none.</summary>
    IJavaClass? FindClass(string className);

    /// <summary>Runs the action on the platform's user-interface thread.</summary>
    void RunOnUiThread(Action action);
}

public interface IJavaClass
{
    IJavaObject? New(params object[] args);
    IJavaObject? CallStaticObject(string method, params object[] args);
    string? CallStaticString(string method, params object[] args);
    int CallStaticInt(string method, params object[] args);
    void CallStatic(string method, params object[] args);
    IJavaObject? GetStaticObject(string field);
}

public interface IJavaObject
{
    IJavaObject? CallObject(string method, params object[] args);
    string? CallString(string method, params object[] args);
    int CallInt(string method, params object[] args);
    byte[]? CallBytes(string method, params object[] args);
    void Call(string method, params object[] args);
}
