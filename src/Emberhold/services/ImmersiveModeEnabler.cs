using Kiln;
using Kiln.Services;

namespace Emberhold.Services;

/// <summary>Keeps the phone's navigation bar hidden through the immersive-mode plug-in: once when made,
/// and again each time the game regains focus while not paused. One object, kept across scene changes.</summary>
public sealed class ImmersiveModeEnabler : Component
{
    private static readonly PerWorld<string> s_playerClassPath = new(() => "com/kiln/player/PlayerActivity");
    private static readonly PerWorld<string> s_pluginClassPath = new(() => "com/emberhold/immersive/Main");

    /// <summary>The Java class of the engine's player activity; a deployment setting of the current world.</summary>
    public static string PLAYER_CLASS_PATH
    {
        get => s_playerClassPath.Current;
        set => s_playerClassPath.Current = value;
    }

    /// <summary>The Java class of the immersive-mode plug-in; a deployment setting of the current world.</summary>
    public static string PLUGIN_CLASS_PATH
    {
        get => s_pluginClassPath.Current;
        set => s_pluginClassPath.Current = value;
    }

    private IJavaObject? activity;
    public IJavaObject? javaObj;
    public bool paused;

    protected override void OnCreated()
    {
        if (!World.Services.Application.IsEditor) hideNavigationBar();
        if (World.FindComponent<ImmersiveModeEnabler>(includeInactive: true) is { } other && other != this)
        {
            Destroy(Node);
            return;
        }
        Node.KeepAcrossScenes();
    }

    protected override void OnPauseChanged(bool pPaused) => paused = pPaused;

    protected override void OnFocusChanged(bool pHasFocus)
    {
        if (!pHasFocus || paused || javaObj == null || activity == null) return;
        var current = activity;
        World.Services.Java.RunOnUiThread(() => World.Services.Java.FindClass(s_pluginClassPath.Get(World))?.CallStatic("ImmersiveModeFromCache", current));
    }

    /// <summary>Pins the app to the screen through the plug-in, when it was obtained.</summary>
    public void PinThisApp() => callPlugin("EnableAppPin");

    public void UnPinThisApp() => callPlugin("DisableAppPin");

    private void callPlugin(string pMethod)
    {
        if (javaObj == null || activity == null) return;
        World.Services.Java.FindClass(s_pluginClassPath.Get(World))?.CallStatic(pMethod, activity);
    }

    private void hideNavigationBar()
    {
        var java = World.Services.Java;
        activity = java.FindClass(s_playerClassPath.Get(World))?.GetStaticObject("currentActivity");
        if (activity == null) return;
        javaObj = java.FindClass(s_pluginClassPath.Get(World))?.GetStaticObject("instance");
        if (javaObj == null) return;
        var plugin = javaObj;
        var current = activity;
        java.RunOnUiThread(() => plugin.Call("EnableImmersiveMode", current));
    }
}
