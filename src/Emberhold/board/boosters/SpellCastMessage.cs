using System.Numerics;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Board;

/// <summary>The icon of a spell just cast, punched into view at the centre of the camera. It goes after a
/// second, as the potion's icon does, so no view is left behind.</summary>
public sealed class SpellCastMessage : Component
{
    public SpriteRenderer? spriteSpell;

    public void displaySpell(Sprite pSprite) => UsedIcon.display(this, spriteSpell, pSprite);
}

/// <summary>The icon of a potion just drunk, punched into view at the centre of the camera for a second.</summary>
public sealed class PotionDrunk : Component
{
    public SpriteRenderer? spriteSpell;

    public void displaySpell(Sprite pSprite) => UsedIcon.display(this, spriteSpell, pSprite);
}

/// <summary>The show of a used spell's or potion's icon: a punch by (2, 2) over 0.5 s, then gone after 1 s.</summary>
internal static class UsedIcon
{
    public const float PUNCH_TIME = 0.5f;
    public const float SHOWN_FOR = 1f;

    public static void display(Component pView, SpriteRenderer? pRenderer, Sprite pSprite)
    {
        Tween.Punch(pView.Node, TweenChannel.Scale, new TweenOptions { Amount = new Vector3(2f, 2f, 0f), Time = PUNCH_TIME });
        if (pRenderer != null) pRenderer.Sprite = pSprite;
        pView.Node.World.Destroy(pView.Node, SHOWN_FOR);
    }
}
