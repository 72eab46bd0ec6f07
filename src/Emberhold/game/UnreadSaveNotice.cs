using Emberhold.Ui;
using System.Numerics;
using Emberhold.Data;
using Kiln;
using Kiln.Collision;
using Kiln.Input;
using Kiln.Rendering;

namespace Emberhold;

/// <summary>The start screen's notice that the save cannot be loaded now: the message, then the one that play
/// goes on without saving, and a "start afresh" button for a player who gives the save up; or, for a damaged save
/// that cannot be kept aside, the message that says so and the choice between starting afresh and playing
/// without saving.</summary>
public sealed class UnreadSaveNotice : Component
{
    public const string TRYING_KEY = "save_unreadable";
    public const string PLAYING_ON_KEY = "save_unreadable_play_on";
    public const string START_AFRESH_KEY = "save_start_afresh";
    public const string DAMAGED_KEY = "save_damaged";
    public const string PLAY_WITHOUT_SAVING_KEY = "save_play_without_saving";

    private const float HALF_HEIGHT = 8f;

    private TextMesh? _message;

    /// <summary>Builds the notice in the current scene, with its own camera.</summary>
    public static UnreadSaveNotice show(World pWorld, Action pStartAfresh)
    {
        var notice = build(pWorld, TRYING_KEY);
        addButton(notice.Node, "StartAfreshButton", START_AFRESH_KEY, -3f, pStartAfresh);
        return notice;
    }

    /// <summary>Builds the notice of a damaged save that cannot be kept aside, with its two choices.</summary>
    public static UnreadSaveNotice showDamaged(World pWorld, Action pStartAfresh, Action pPlayWithoutSaving)
    {
        var notice = build(pWorld, DAMAGED_KEY);
        addButton(notice.Node, "StartAfreshButton", START_AFRESH_KEY, -2.5f, pStartAfresh);
        addButton(notice.Node, "PlayWithoutSavingButton", PLAY_WITHOUT_SAVING_KEY, -4.5f, pPlayWithoutSaving);
        return notice;
    }

    private static UnreadSaveNotice build(World pWorld, string pMessageKey)
    {
        pWorld.SortingLayers.SetOrder(SortingLayerNames.DRAWING_ORDER);
        pWorld.CreateNode("Main Camera").Add(new Camera { HalfHeight = HALF_HEIGHT, BackgroundColor = new Color(0.96f, 0.93f, 0.86f, 1f) });
        var root = pWorld.CreateNode("UnreadSaveNotice");
        var notice = root.Add(new UnreadSaveNotice());
        notice._message = SceneArt.addInk(root, "UnreadSaveMessage", text(pMessageKey), new Vector2(0f, 2f), 36, 1);
        return notice;
    }

    private static void addButton(Node pRoot, string pName, string pKey, float pY, Action pOnTap)
    {
        var button = SceneArt.addInk(pRoot, pName, text(pKey), new Vector2(0f, pY), 40, 1).Node;
        button.Add(new BoxCollider { Size = BUTTON_SIZE });
        // A raised face under the words, as the options' rows have, so each choice reads as a button; it sits on a
        // node of its own, stretched to the button, since the pressed look sinks the face itself.
        var plate = button.AddChild("Plate");
        plate.LocalPosition = new Vector3(0f, 0f, 0.05f);
        plate.LocalScale = new Vector3(BUTTON_SIZE.X / FACE_SIZE.X, BUTTON_SIZE.Y / FACE_SIZE.Y, 1f);
        var face = SceneArt.addSprite(plate, "Face", "Sprites/village/option_row", SortingLayerNames.UI);
        button.Add(new PressedLook { face = face });
        button.Add(new NoticeButton { onTap = pOnTap });
    }

    private static readonly Vector2 BUTTON_SIZE = new(7.5f, 1.3f);

    /// <summary>The options' row picture, in world units.</summary>
    private static readonly Vector2 FACE_SIZE = new(6f, 0.8f);

    /// <summary>The reads have failed: play goes on, with nothing saved until the save can be read.</summary>
    public void showPlayingOn() => _message!.Text = text(PLAYING_ON_KEY);

    // The message wraps to the screen's width, about 40 letters a line.
    private const int MESSAGE_WIDTH = 120;

    private static string text(string pKey) => TextUtilsKX.formatString(LanguageManager.Instance.getString(pKey), MESSAGE_WIDTH, 3);
}

/// <summary>A button of the notice: the player's choice about the save that cannot be read.</summary>
public sealed class NoticeButton : Component, IPointerHandler
{
    public Action? onTap;

    public void OnTap() => onTap?.Invoke();
}
