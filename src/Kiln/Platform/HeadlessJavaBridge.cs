using Kiln.Services;

namespace Kiln.Platform;

/// <summary>
/// The Java bridge of a headless run: every class exists, every call is recorded, and answers come from
/// a table keyed by class and member (see <see cref="SetAnswer"/>). Unanswered calls give a new recording
/// object for object results, null for texts and bytes, 0 for integers. "java/util/Locale"
/// getDefault().getLanguage() answers <see cref="Language"/>. Work posted to the user-interface thread
/// runs at the next <see cref="Tick"/>. A class given to <see cref="Register"/> (a stand-in of the
/// platform's side) answers for itself and is not recorded.
/// </summary>
public sealed class HeadlessJavaBridge : IJavaBridge, ITickedService
{
    public const string LocaleClass = "java/util/Locale";

    private readonly Dictionary<(string ClassName, string Member), object?> _answers = new();
    private readonly List<JavaCall> _calls = new();
    private readonly List<Action> _uiThreadWork = new();
    private readonly Dictionary<string, IJavaClass> _registered = new(StringComparer.Ordinal);

    public HeadlessJavaBridge(string language = "en") => Language = language;

    public string Language { get; set; }

    public IReadOnlyList<JavaCall> Calls => _calls;

    public int PostedToUiThread { get; private set; }

    /// <summary>What calls of <paramref name="member"/> on <paramref name="className"/> (static, or on its
    /// objects) answer: a text, an integer, a byte array, an <see cref="IJavaObject"/> or null.</summary>
    public void SetAnswer(string className, string member, object? answer) => _answers[(className, member)] = answer;

    /// <summary>Makes <paramref name="javaClass"/> the class found under <paramref name="className"/>.</summary>
    public void Register(string className, IJavaClass javaClass) => _registered[className] = javaClass;

    public IJavaClass? FindClass(string className) =>
        _registered.TryGetValue(className, out var registered) ? registered : new RecordingJavaClass(this, className);

    public void RunOnUiThread(Action action)
    {
        PostedToUiThread++;
        _uiThreadWork.Add(action);
    }

    public void Tick()
    {
        var work = _uiThreadWork.ToArray();
        _uiThreadWork.Clear();
        foreach (var action in work) action();
    }

    internal void Record(JavaCallKind kind, string className, string member, object[] args) =>
        _calls.Add(new JavaCall(kind, className, member, args));

    internal IJavaObject? ObjectAnswer(string className, string member) =>
        _answers.TryGetValue((className, member), out var answer) ? answer as IJavaObject : new RecordingJavaObject(this, className);

    internal string? TextAnswer(string className, string member)
    {
        if (className == LocaleClass && member == "getLanguage") return Language;
        return _answers.GetValueOrDefault((className, member)) as string;
    }

    internal int IntAnswer(string className, string member) =>
        _answers.GetValueOrDefault((className, member)) is int value ? value : 0;

    internal byte[]? BytesAnswer(string className, string member) =>
        _answers.GetValueOrDefault((className, member)) as byte[];
}
