using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Input;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Village;

/// <summary>The small thief figure in the village, with its bubble: an offer while he waits to be hired, his
/// gem when he is back. A tap opens his popup.</summary>
public partial class NpcTinySpecial : Component, IPointerHandler
{
    private const float APPEAR_TIME = 0.8f, APPEAR_DELAY_MAX = 0.5f;

    public SpriteRenderer? miniBubble;
    public Sprite? miniBubbleRewardSprite, miniBaseRewardSprite;
    public Template<PopupNpcSpecials>? popupNpcSpecialPrefab;
    public Constants.NPC_VILLAGE_SPECIAL myType = Constants.NPC_VILLAGE_SPECIAL.THIEF;
    public bool hasReward;
    public short rewardType = -1;

    /// <summary>The village the figure stands in; its game opens the thief's popup.</summary>
    public Village? village;

    protected override void OnCreated() => miniBaseRewardSprite ??= miniBubble?.Sprite;

    /// <summary>Shows the figure, which pops in after a short random delay, or hides it.</summary>
    public void SetActive(bool pValue)
    {
        Node.SetActive(pValue);
        Tween.Stop(Node);
        if (!pValue) return;
        float delay = Random.Range(0f, APPEAR_DELAY_MAX);
        Tween.Scale(Node, TweenForm.From, new TweenOptions { X = 0f, Y = 0f, Time = APPEAR_TIME, Delay = delay, Ease = Ease.OutElastic });
        village?.host?.playSoundDelay(SoundManager.SOUND_ID.SPAWN, delay);
    }

    public void init(bool pHasReward, int pRewardType)
    {
        if (miniBubble != null) miniBubble.Sprite = pHasReward ? miniBubbleRewardSprite : miniBaseRewardSprite;
        hasReward = pHasReward;
        rewardType = (short)pRewardType;
    }

    public void OnTap()
    {
        var game = village?.host;
        var slot = PopupSlot.of(World);
        if (game == null || slot == null || slot.current != null || popupNpcSpecialPrefab is null) return;
        var camera = World.MainCamera?.Node.Position ?? Vector3.Zero;
        var popup = World.Spawn(popupNpcSpecialPrefab, new Vector3(camera.X, camera.Y, PopupLayering.POPUP_Z));
        if (popup == null) return;
        slot.current = popup.Node;
        popup.village = village;
        popup.init(myType, hasReward, rewardType);
        game.displayBlackTransparentBG();
    }
}
