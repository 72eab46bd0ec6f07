using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Json;
using Kiln.Rendering;
using Kiln.Services.Resources;

namespace Emberhold.Board;

/// <summary>An ice box of the tournament boards (item id 48): it holds nothing (EMPTY), a mineral or gem
/// (REGULAR) or the support hero's booster (SCROLL), and keeps its own record {"box":1,"type"}.</summary>
public class Box : Element
{
    public const string REGULAR_SPRITE = "Sprites/tournament/box_regular";
    public const string EMPTY_SPRITE = "Sprites/tournament/box_empty";
    public const string SCROLL_SPRITE = "Sprites/tournament/box_scroll";
    public const string SAUSAGE_SPRITE = "Sprites/tournament/box_sausage";
    public const string SHARDS_SPRITE = "Sprites/tournament/box_breaking";

    public SpriteAsset? emptySprite;
    public SpriteAsset? scrollSprite;
    public SpriteAsset? sausageSprite;
    public Constants.BOX_TYPE type;

    /// <summary>The breaking shards, hidden until the box breaks.</summary>
    public Node? particle;

    /// <summary>The box broke; it breaks once.</summary>
    public bool isBroken;

    protected override void OnStart() => particle?.SetActive(false);

    /// <summary>Draws what the box holds: a scroll when the run's support hero says so, otherwise empty or
    /// regular with even odds.</summary>
    public void Init()
    {
        var host = PieceHosts.Items;
        if (host != null && host.boxHoldsBooster()) Init(Constants.BOX_TYPE.SCROLL);
        else Init(Random.Range(0, 2) == 1 ? Constants.BOX_TYPE.REGULAR : Constants.BOX_TYPE.EMPTY);
    }

    /// <summary>Sets what the box holds, its look and its texts. A REGULAR box keeps its template's look; a
    /// SCROLL box shows a frozen sausage under the hobbit.</summary>
    public void Init(Constants.BOX_TYPE pType)
    {
        type = pType;
        setId((short)Constants.ITEM_ID.BOX);
        if (pType == Constants.BOX_TYPE.SCROLL)
        {
            bool hobbit = PieceHosts.Items?.supportHeroId() == Constants.BOSS_HOBBIT;
            BoardSprites.Show(spriteRenderer, hobbit ? sausageSprite : scrollSprite);
        }
        else if (pType == Constants.BOX_TYPE.EMPTY) BoardSprites.Show(spriteRenderer, emptySprite);
        var texts = LanguageManager.Instance;
        mName = texts.getString("ice_cube_name");
        mDescription = texts.getString("ice_cube_desc");
    }

    /// <summary>The shards show and fly; the thaw sounds.</summary>
    public void explode()
    {
        if (particle != null)
        {
            particle.SetActive(true);
            particle.SetParent(null, keepWorldPosition: true);
            World.Destroy(particle, Board.EFFECT_LIFETIME);
        }
        PieceHosts.Items?.playSound(SoundManager.SOUND_ID.UNFREEZE);
    }

    /// <summary>The ice-box record: "box" 1 and "type". The board document writes a box with this record,
    /// never with the element record it also inherits.</summary>
    public new virtual JSONNode getJSONNode()
    {
        var record = new JSONObject();
        record["box"] = 1;
        record["type"] = (int)type;
        return record;
    }

    /// <summary>Box types the record may hold.</summary>
    public static bool isKnownType(int pType) => pType is >= (int)Constants.BOX_TYPE.EMPTY and <= (int)Constants.BOX_TYPE.SCROLL;
}
