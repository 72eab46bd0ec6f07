using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Emberhold.Weapons;
using Kiln.Tweens;

namespace Emberhold.Day;

// The lines said over the queue places: one at a time, dropped (not queued) while another shows, while a
// popup is open, in the village and during a tournament run.
public partial class BubbleManager
{
    private const float SECONDS_PER_CHARACTER = 0.1f;
    private const float SHOW_LAG = 0.02f;
    private const float SCALE_TIME = 0.3f;
    private const float BUBBLE_X_FROM_CAMERA = 0.2903205f;

    /// <summary>The height the bubble stands at over the day's customers: just under the HUD, above the band
    /// where a sale's score and gold labels rise from their heads, so the customer who speaks (a sale's thanks)
    /// stays in sight under its arrow and the labels read beside it.</summary>
    public const float OVER_CUSTOMERS_Y = 6.95f;
    private const int HELLO_ODDS = 5;
    private const int QUEUE_UP_ODDS = 10;
    private const int NIGHT_ODDS = 2;
    private const int GREAT_WEAPON_ODDS = 10;
    private const int GREAT_WEAPON_PRICE = 100;
    private const float HELLO_DELAY = 2f;
    private const float QUEUE_UP_DELAY = 1.5f;
    private const float NIGHT_DELAY = 0.5f;
    private const float GREAT_WEAPON_DELAY = 1f;

    /// <summary>The line said last and the place it was said over.</summary>
    public string lastMessage = "";
    public int lastMessagePosition = -1;

    public bool canDisplayDynamicBubble()
    {
        var current = host;
        return !displayDynamicBubble && current != null && PopupSlot.of(World)?.current == null && !current.villageMode
            && !current.tournamentActive;
    }

    public void displayBubbleText(string pText, float pDelay, Npc pNpc) =>
        displayBubbleText(pText, pDelay, day?.getNpcPositionInQueue(pNpc) ?? -1);

    /// <summary>Says <paramref name="pText"/> over queue place <paramref name="pPosition"/>: it scales in
    /// after the delay and stays a tenth of a second per character, counted from the call.</summary>
    public void displayBubbleText(string pText, float pDelay, int pPosition) =>
        displayBubbleText(pText, pDelay, pPosition, OVER_CUSTOMERS_Y);

    /// <summary>The same with the bubble at the world height <paramref name="pY"/> (the shop's merchant speaks
    /// lower, under the shop's buttons).</summary>
    public void displayBubbleText(string pText, float pDelay, int pPosition, float pY)
    {
        if (pPosition == -1 || !canDisplayDynamicBubble()) return;
        lastMessage = pText;
        lastMessagePosition = pPosition;
        var bubble = speech();
        if (bubble == null) return;
        bubble.init(pText);
        displayAllLittleBubbles(false);
        displayDynamicBubble = true;

        var node = bubble.Node;
        Tween.Stop(node);
        float cameraX = World.MainCamera?.Node.Position.X ?? 0f;
        node.setXPosition(cameraX + BUBBLE_X_FROM_CAMERA);
        node.setYPosition(pY);
        bubble.displayArrow(pPosition);
        node.LocalScale = new Vector3(1f, 0f, 1f);
        node.SetActive(true);
        Tween.Scale(node, TweenForm.To, new TweenOptions { Y = 1f, Time = SCALE_TIME, Delay = pDelay + SHOW_LAG, Ease = Ease.OutBack });
        host?.sounds?.playSoundDelay(SoundManager.SOUND_ID.POPUP_TEXTS, pDelay + SHOW_LAG);
        Tween.Scale(node, TweenForm.To, new TweenOptions
        {
            Y = 0f, Time = SCALE_TIME, Delay = pText.Length * SECONDS_PER_CHARACTER + pDelay, Ease = Ease.InBack,
            OnComplete = this.Callback(desactiveBubble),
        });
    }

    /// <summary>The line's hide is over: the bubble goes and the order bubbles come back.</summary>
    public void desactiveBubble()
    {
        displayDynamicBubble = false;
        if (dynamicBubble != null)
        {
            dynamicBubble.Node.LocalScale = Vector3.One;
            dynamicBubble.Node.SetActive(false);
        }
        displayAllLittleBubbles(true);
    }

    public void aNewHeroArrive(Npc pNpc)
    {
        if (isPlainCustomer(pNpc) && Random.Range(0, HELLO_ODDS) == 0) displayBubbleText(line("message_hello"), HELLO_DELAY, pNpc);
    }

    public void aNewMoveInList(Npc pNpc)
    {
        if (isPlainCustomer(pNpc) && Random.Range(0, QUEUE_UP_ODDS) == 0) displayBubbleText(line("message_queue_up"), QUEUE_UP_DELAY, pNpc);
    }

    public void nightFall()
    {
        var current = host;
        if (current == null || current.gameIsPaused() || Random.Range(0, NIGHT_ODDS) != 0) return;
        displayBubbleText(line("message_night"), NIGHT_DELAY, randomSpeaker());
    }

    public void newWeaponCreated(Weapon pWeapon)
    {
        if (pWeapon.getPrice() < GREAT_WEAPON_PRICE || Random.Range(0, GREAT_WEAPON_ODDS) != 0) return;
        displayBubbleText(line("message_great_weapon"), GREAT_WEAPON_DELAY, randomSpeaker());
    }

    private int randomSpeaker() => day?.getRandomNpcPosition() ?? -1;

    private static bool isPlainCustomer(Npc pNpc) => !pNpc.isBoss && !pNpc.isAdventurer;

    private static string line(string pKey) => LanguageManager.Instance.getString(pKey);
}
