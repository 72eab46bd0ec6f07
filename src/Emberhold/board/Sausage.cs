using System.Numerics;
using Emberhold.Data;
using Kiln;
using Kiln.Collision;
using Kiln.Services.Resources;

namespace Emberhold.Board;

/// <summary>A sausage (item id 101) of the hobbit's days: thrown raw onto a burning cell, it cooks there
/// for 3 s and then puts the fire out and can be taken.</summary>
public class Sausage : Element
{
    private const float COOKING_TIME = 3f;

    /// <summary>The cooked look.</summary>
    public SpriteAsset? cookedSprite;

    /// <summary>Where the sausage lay when it was cooked.</summary>
    public Vector3 initPosition;

    /// <summary>A fresh raw sausage: id, texts, no input until it is cooked.</summary>
    public void init()
    {
        setId(Constants.SAUSAGE_ITEM_ID);
        var texts = LanguageManager.Instance;
        mName = texts.getString("sausage_title");
        mDescription = texts.getString("sausage_desc");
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
        Node.Parent?.GetComponent<Slot>()?.deburn();
    }
}
