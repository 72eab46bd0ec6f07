using Emberhold.Ui;
using System.Numerics;
using Emberhold.Data;
using Kiln;
using Kiln.Collision;
using Kiln.Input;
using Kiln.Rendering;

namespace Emberhold;

/// <summary>The start screen's notice that the save cannot be loaded now: the message, then the one that play
/// goes on without saving, and a "start afresh" button for a player who gives the save up.</summary>
public sealed class UnreadSaveNotice : Component
{
    public const string TRYING_KEY = "save_unreadable";
    public const string PLAYING_ON_KEY = "save_unreadable_play_on";
    public const string START_AFRESH_KEY = "save_start_afresh";

    private const float HALF_HEIGHT = 8f;

    private TextMesh? _message;

    /// <summary>Builds the notice in the current scene, with its own camera.</summary>
    public static UnreadSaveNotice show(World pWorld, Action pStartAfresh)
    {
        pWorld.SortingLayers.SetOrder(SortingLayerNames.DRAWING_ORDER);
        pWorld.CreateNode("Main Camera").Add(new Camera { HalfHeight = HALF_HEIGHT, BackgroundColor = new Color(0.96f, 0.93f, 0.86f, 1f) });
        var root = pWorld.CreateNode("UnreadSaveNotice");
        var notice = root.Add(new UnreadSaveNotice());
        notice._message = SceneArt.addInk(root, "UnreadSaveMessage", text(TRYING_KEY), new Vector2(0f, 2f), 36, 1);

        var button = SceneArt.addInk(root, "StartAfreshButton", text(START_AFRESH_KEY), new Vector2(0f, -3f), 40, 1).Node;
        button.Add(new BoxCollider { Size = new Vector2(8f, 1.5f) });
        button.Add(new StartAfreshButton { onTap = pStartAfresh });
        return notice;
    }

    /// <summary>The reads have failed: play goes on, with nothing saved until the save can be read.</summary>
    public void showPlayingOn() => _message!.Text = text(PLAYING_ON_KEY);

    // The message wraps to the screen's width, about 40 letters a line.
    private const int MESSAGE_WIDTH = 120;

    private static string text(string pKey) => TextUtilsKX.formatString(LanguageManager.Instance.getString(pKey), MESSAGE_WIDTH, 3);
}

/// <summary>The notice's button that gives up the unreadable save.</summary>
public sealed class StartAfreshButton : Component, IPointerHandler
{
    public Action? onTap;

    public void OnTap() => onTap?.Invoke();
}
