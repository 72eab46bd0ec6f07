using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Input;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Village;

/// <summary>A building button of the village: its localised label on a stretched sign, the mark that points
/// the player at it, and the action its scene-set text names, run 0.3 s after a tap.</summary>
public partial class VillageButtonTitle : Component, IPointerHandler
{
    internal const string TOURNAMENT_LABEL = "铁匠锦标赛";
    private const float TOURNAMENT_WIDTH = 14f;
    private const float CHARACTER_WIDTH = 1.1f;
    private const float PLAY_SCALE = 1.5f;
    private const float APPEAR_TIME = 0.8f;
    private const float APPEAR_DELAY_MAX = 0.5f;
    private const float TAP_PUNCH = 0.5f;
    private const float ACTION_WAIT = 0.3f;
    private const float MARK_PUNCH = 0.8f;
    private const float MARK_PUNCH_TIME = 1f;
    private const float MARK_PUNCH_DELAY = 0.5f;

    /// <summary>The label; its scene-set text is a localisation key.</summary>
    public TextMesh? title;

    public SpriteRenderer? bgLeft, bgMiddle, bgRight;

    /// <summary>What a tap does: "play", "academy", "stats", "quests", "bank", "tounrnament" or "shop".</summary>
    public string action = "";

    public SpriteRenderer? exclamationMark;
    public float minSize = 5.5f;

    /// <summary>The village the building stands in; its game opens what the building leads to.</summary>
    public Village? village;

    private static Dictionary<string, Action<IVillageHost>>? s_actions;

    protected override void OnStart()
    {
        if (title != null) title.Text = LanguageManager.Instance.getString(title.Text);
        adaptSize();
        displayExclamationMark(false);
        Node.SetActive(false);
    }

    /// <summary>Stretches the sign to the label: 1.1 per character, at least <see cref="minSize"/>.</summary>
    public void adaptSize()
    {
        if (title == null) return;
        float width = signWidth(title.Text, minSize);
        if (bgMiddle == null) return;
        bgMiddle.Node.setXScale(width);
        // The sign stays centred under its label: the middle from its left edge, the caps at its two ends.
        float length = width * (bgMiddle.Sprite?.TextureWidth ?? 0) / 100f;
        bgMiddle.Node.setXLocalPosition(-length / 2f);
        bgLeft?.Node.setXLocalPosition(-length / 2f);
        title.Node.setXLocalPosition(0f);
        if (bgRight != null)
            bgRight.Node.setXLocalPosition(bgMiddle.Node.LocalPosition.X + length);
        keepInView(length / 2f + (bgRight?.Sprite?.Size.X ?? 0f));
    }

    /// <summary>Half the width of the village's view, from its centre, where the buildings are laid out.</summary>
    private const float VIEW_HALF_WIDTH = 4.5f;
    private const float VIEW_MARGIN = 0.1f;

    /// <summary>Slides the sign (its plank and label) under its building just enough that its ends, half a
    /// sign wide either side of its centre, stay inside the view.</summary>
    private void keepInView(float pHalfWidth)
    {
        var sign = bgMiddle?.Node.Parent;
        if (sign == null || sign == Node) return;
        float centre = Node.LocalPosition.X;
        float edge = VIEW_HALF_WIDTH - VIEW_MARGIN;
        float shift = 0f;
        if (centre + pHalfWidth > edge) shift = edge - (centre + pHalfWidth);
        else if (centre - pHalfWidth < -edge) shift = -edge - (centre - pHalfWidth);
        sign.setXLocalPosition(shift);
    }

    internal static float signWidth(string pLabel, float pMinSize) =>
        pLabel == TOURNAMENT_LABEL ? TOURNAMENT_WIDTH : Math.Max(pLabel.Length * CHARACTER_WIDTH, pMinSize);

    /// <summary>Shows or hides the button; a shown button pops in with a small random delay.</summary>
    public void SetActive(bool pValue)
    {
        Node.SetActive(pValue);
        Tween.Stop(Node);
        float scale = Node.Name.Contains("Play", StringComparison.Ordinal) ? PLAY_SCALE : 1f;
        Node.setXYScale(scale, scale);
        if (!pValue) return;
        float delay = Random.Range(0f, APPEAR_DELAY_MAX);
        Tween.Scale(Node, TweenForm.From, new TweenOptions { X = 0f, Y = 0f, Time = APPEAR_TIME, Delay = delay, Ease = Ease.OutElastic });
        village?.host?.playSoundDelay(SoundManager.SOUND_ID.SPAWN, delay);
    }

    /// <summary>Shows the mark, pulsing for ever, or hides it; nothing on a button without one.</summary>
    public void displayExclamationMark(bool pValue)
    {
        if (exclamationMark == null) return;
        exclamationMark.Node.SetActive(pValue);
        if (!pValue) return;
        Tween.Punch(exclamationMark.Node, TweenChannel.Scale, new TweenOptions
        {
            X = -MARK_PUNCH, Y = MARK_PUNCH, Time = MARK_PUNCH_TIME, Delay = MARK_PUNCH_DELAY, Ease = Ease.OutElastic, Loop = LoopKind.Loop,
        });
    }

    public bool isDisplayingExclamationMark() => exclamationMark != null && exclamationMark.Node.ActiveSelf;

    public void OnTap()
    {
        var controller = village?.host;
        if (controller == null || PopupSlot.of(World)?.current != null) return;
        Tween.Punch(Node, TweenChannel.Scale, new TweenOptions { X = TAP_PUNCH, Time = 0.5f });
        controller.playSound(SoundManager.SOUND_ID.OPEN_DOOR, Random.Range(0.8f, 1f));
        StartSequence(waitAndExecuteButton());
        displayExclamationMark(false);
    }

    public IEnumerator<Wait> waitAndExecuteButton()
    {
        yield return Wait.Seconds(ACTION_WAIT);
        var controller = village?.host;
        if (controller != null) actionFor(action)(controller);
    }

    /// <summary>The operation an action text names; any other text, or none, opens the forge.</summary>
    internal static Action<IVillageHost> actionFor(string? pAction)
    {
        s_actions ??= new Dictionary<string, Action<IVillageHost>>(StringComparer.Ordinal)
        {
            ["play"] = g => g.displayGame(),
            ["academy"] = g => g.displayAcademy(),
            ["stats"] = g => g.displayStats(),
            ["quests"] = g => g.displayQuest(),
            ["bank"] = g => g.displayBankView(),
            ["tounrnament"] = g => g.displayPopupChooseLeague(),
            ["shop"] = openShop,
        };
        return pAction is not null && s_actions.TryGetValue(pAction, out var run) ? run : s_actions["play"];
    }

    // The shop from the village: the forge view comes up without its day, the shop screen opens over it and
    // its back button will return to the village.
    private static void openShop(IVillageHost pGame)
    {
        pGame.initDisplayGame(false);
        pGame.displayInventory();
        var inventory = pGame.getInventory();
        if (inventory != null) inventory.CameFromVillage = true;
        (pGame.board?.btInventory as Shop.buttonInventory)?.close();
    }
}
