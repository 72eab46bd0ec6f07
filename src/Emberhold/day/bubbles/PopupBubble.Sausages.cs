using Emberhold.Ui;
using System.Numerics;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Day;

// The hobbit's order: a grid of his sausages, seven a row, the eaten ones cooked.
public partial class PopupBubble
{
    private const int SAUSAGES_PER_ROW = 7;
    private const float SAUSAGE_STEP_X = 0.7f;
    private const float SAUSAGE_LEFT = -2f;
    private const float SAUSAGE_TOP = 1.5f;
    // Above the popup's own frame, which draws above the dark backdrop behind popups.
    private const int SAUSAGE_ORDER = 3 + PopupLayering.FRAME_ORDER;
    private const float HOBBIT_RISE = 0.5f;
    private const float HOBBIT_OPEN_TIME = 0.3f;

    /// <summary>The sausage picture and its eaten look; set in the scene.</summary>
    public Sprite? sausageSprite;
    public Sprite? cookedSausageSprite;

    private void showSausages(Npc pNpc)
    {
        wantedWeaponDescription?.Node.SetActive(false);
        nbTurnLabel?.Node.SetActive(false);
        nbTurnValue?.Node.SetActive(false);
        buttonSkip?.Node.SetActive(true);
        int ordered = host?.session?.getNbSaussagesForHobbit() ?? 0;
        int stillWanted = pNpc.getBubbleWeapon()?.getQte() ?? 0;
        for (int i = 0; i < ordered; i++)
        {
            var picture = Node.AddChild("Sausage" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            picture.Position = new Vector3(i % SAUSAGES_PER_ROW * SAUSAGE_STEP_X + SAUSAGE_LEFT, SAUSAGE_TOP - i / SAUSAGES_PER_ROW, 0f);
            picture.Add(new SpriteRenderer
            {
                Sprite = i < ordered - stillWanted ? cookedSausageSprite : sausageSprite,
                SortingLayerName = "UI",
                SortingOrder = SAUSAGE_ORDER,
            });
        }
        Node.LocalScale = new Vector3(0.5f, 0f, 1f);
        Tween.Scale(Node, TweenForm.To, new TweenOptions { X = 1f, Y = 1f, Time = HOBBIT_OPEN_TIME, Ease = Ease.OutCirc });
        Tween.Move(Node, TweenForm.From, new TweenOptions { Y = pNpc.Node.Position.Y + HOBBIT_RISE, Time = HOBBIT_OPEN_TIME });
    }
}
