using System.Numerics;
using Emberhold.Data;
using Kiln;
using Kiln.Collision;
using Kiln.Services.Resources;
using Kiln.Tweens;

namespace Emberhold.Board;

/// <summary>A sausage (item id 101) of the hobbit's days: thrown raw onto a burning cell, it cooks there
/// for 3 s and then puts the fire out and can be taken.</summary>
public partial class Sausage : Element
{
    public const string RAW_SPRITE = "Sprites/bubbles/sausage";
    public const string COOKED_SPRITE = "Sprites/bubbles/sausage_cooked";

    private const float COOKING_TIME = 3f;
    private const float THROW_DELAY = 0.5f;
    private const float THROW_TIME = 0.5f;
    private const float GROW_DELAY = 0.4f;
    private const float GROW_TIME = 0.8f;
    private const float COOKED_POP = 0.8f;
    private const float COOKED_POP_TIME = 0.5f;

    /// <summary>The cooked look.</summary>
    public SpriteAsset? cookedSprite;

    /// <summary>Where the sausage lay when it was cooked.</summary>
    public Vector3 initPosition;

    /// <summary>A fresh sausage thrown from <paramref name="pPosition"/>: it appears there at once and, half a
    /// second later, flies to where it lies. The profile counts every sausage thrown.</summary>
    public void init(Vector3 pPosition)
    {
        init();
        Tween.Move(Node, TweenForm.From, new TweenOptions { X = pPosition.X, Y = pPosition.Y, Time = THROW_TIME, Delay = THROW_DELAY, Ease = Ease.OutQuart });
        Blacksmith.Instance.incrementeNbSaussages();
    }

    /// <summary>A fresh raw sausage: id, texts, a bouncing grow-in, no input until it is cooked.</summary>
    public void init()
    {
        setId(Constants.SAUSAGE_ITEM_ID);
        var texts = LanguageManager.Instance;
        mName = texts.getString("sausage_title");
        mDescription = texts.getString("sausage_desc");
        Tween.Scale(Node, TweenForm.From, new TweenOptions { X = 0f, Y = 0f, Time = GROW_TIME, Delay = GROW_DELAY, Ease = Ease.OutBounce });
        var collider = GetComponent<BoxCollider>();
        if (collider != null) collider!.Enabled = false;
        StartSequence(waitAndCook());
    }

    /// <summary>Cooked at once: it takes input and shows its cooked look.</summary>
    public void cookDirect()
    {
        var collider = GetComponent<BoxCollider>();
        if (collider != null) collider!.Enabled = true;
        BoardSprites.Show(spriteRenderer, cookedSprite);
        initPosition = Node.Position;
    }

    public bool isCooked() => GetComponent<BoxCollider>() is { Enabled: true };

    private IEnumerable<Wait> waitAndCook()
    {
        yield return Wait.Seconds(COOKING_TIME);
        if (isCooked()) yield break;
        cookDirect();
        Tween.Scale(Node, TweenForm.From, new TweenOptions { X = COOKED_POP, Y = COOKED_POP, Time = COOKED_POP_TIME, Ease = Ease.OutElastic });
        Node.Parent?.GetComponent<Slot>()?.deburn();
    }
}
