namespace Kiln.SceneLoading;

/// <summary>
/// A scene loading in the background. <see cref="Progress"/> climbs over
/// <see cref="SceneManager.BackgroundLoadFrames"/> frames and holds at 0.9 until
/// <see cref="AllowActivation"/> is set; the switch then happens at the end of that frame, after which
/// <see cref="Progress"/> is 1 and <see cref="IsDone"/> true.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, bool failed)
    {
        Name = name;
        Failed = failed;
        IsDone = failed;
    }

    public string Name { get; }

    /// <summary>0 to 0.9 while loading, 1 once activated.</summary>
    public float Progress { get; internal set; }

    /// <summary>Lets the load switch scenes once it reaches 0.9 (default true).</summary>
    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>The scene name is not registered (the load never happens; logged).</summary>
    public bool Failed { get; }

    internal int Frames;
}
