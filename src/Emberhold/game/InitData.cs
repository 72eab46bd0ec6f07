using Emberhold.Data;
using Kiln;

namespace Emberhold;

/// <summary>The scene that reads the save document (or resets and rewrites it when it is missing, empty or
/// unreadable) and then opens <see cref="SceneName"/>.</summary>
public sealed class InitData : Component
{
    /// <summary>The scene to open once the save was read.</summary>
    public string SceneName = "";

    protected override void OnCreated() => PlayerInfo.Instance.initData();

    // The scene switch is asked for at the first frame, so the switch never runs inside this scene's own build.
    protected override void OnStart() => World.Scenes.Load(SceneName);
}
