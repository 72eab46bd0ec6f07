using System.Numerics;
using Emberhold.Data;
using Kiln;
using Kiln.Input;
using Kiln.Json;
using Kiln.Rendering;

namespace Emberhold.Board;

/// <summary>
/// What every item has, whatever holds it (a board cell, an inventory or merchant place, the hand, the mold
/// rack): its item id (<see cref="Constants.ITEM_ID"/>, 101 sausage, 102 water drop), nature, texts, magic,
/// gem, piece quality and the for-sale flag. It writes the item's element record, and rebuilds an item from
/// one.
/// </summary>
public class Element : Component, IPointerHandler
{
    internal const string MAGIC_GLOW_NAME = "MagicGlow";

    /// <summary>Seconds each particle of an item's magic glow lives.</summary>
    private const float MAGIC_GLOW_LIFETIME = 1f;

    private const float MAGIC_GLOW_SCALE_PER_POINT = 0.1f;

    public short nature;
    public short mItemId;
    public string mName = "";
    public string mDescription = "";
    public short mMagic;
    public short mGem;
    public short mQuality;
    public bool mIsForSale;

    /// <summary>The magic glow, made when the item first receives magic.</summary>
    public Node? particleMagic;

    public short getId() => mItemId;

    public void setId(short pItemId) => mItemId = pItemId;

    public short getNature() => nature;

    public void setNature(short pNature) => nature = pNature;

    public short getMagic() => mMagic;

    public short getGem() => mGem;

    public void setGem(short pGem) => mGem = pGem;

    public void addGem(short pGem) => mGem = (short)(mGem + pGem);

    public string getName() => mName;

    public string getDescription() => mDescription;

    public short getQuality() => mQuality;

    public void setQuality(short pQuality) => mQuality = pQuality;

    public bool isForSale() => mIsForSale;

    public void setIsForSale(bool pValue) => mIsForSale = pValue;

    /// <summary>The stones: ids 10 to 17, the fire bomb (36) and the magic pillar (37).</summary>
    public bool isAStone() => mItemId is >= (short)Constants.ITEM_ID.STONE_FROZE and <= (short)Constants.ITEM_ID.STONE_GEM
        or (short)Constants.ITEM_ID.STONE_PYRO_BOMB or (short)Constants.ITEM_ID.STONE_MAGIC_PILLAR;

    /// <summary>Adds magic points; the glow appears with the first point and grows with each one. Nothing for
    /// fewer than one point.</summary>
    public void addMagic(short pMagic)
    {
        if (pMagic < 1) return;
        if (particleMagic == null) particleMagic = createMagicGlow();
        mMagic = (short)(mMagic + pMagic);
        particleMagic!.LocalScale = new Vector3(MAGIC_GLOW_SCALE_PER_POINT * mMagic, MAGIC_GLOW_SCALE_PER_POINT * mMagic, 1f);
    }

    /// <summary>Sets the magic points; at zero or below the glow goes. A positive value neither makes nor
    /// resizes the glow.</summary>
    public void setMagic(short pMagic)
    {
        mMagic = pMagic;
        if (pMagic <= 0 && particleMagic != null)
        {
            particleMagic!.Destroy();
            particleMagic = null;
        }
    }

    /// <summary>The element record: "type" 1, "id", "qlty", "nat", "magic", "gem", in that order.</summary>
    public virtual JSONNode getJSONNode()
    {
        var record = new JSONObject();
        record["type"] = 1;
        record["id"] = mItemId;
        record["qlty"] = mQuality;
        record["nat"] = nature;
        record["magic"] = mMagic;
        record["gem"] = mGem;
        return record;
    }

    /// <summary>A new item rebuilt from its element record, not yet placed; none when the item factory does
    /// not know the record's id.</summary>
    public static Element? createElement(JSONNode pJsonNode) => BoardRecords.readElement(pJsonNode, World.Current.Log);

    /// <summary>A tap released over the item asks the game for the item's popup.</summary>
    public void OnTap() => PieceHosts.Items?.displayItemPopup(this);

    /// <summary>The pointer entering an item that lies in a cell, during a board drag, makes that cell the
    /// game's current cell.</summary>
    public void OnHoverEnter()
    {
        var slot = Node.Parent?.GetComponent<Slot>();
        var board = slot?.Node.Parent?.GetComponent<Board>();
        if (slot != null && board != null && board!.isDuringDrag()) PieceHosts.Items?.setCurrentSlot(slot);
    }

    /// <summary>The item's own picture renderer.</summary>
    public SpriteRenderer? spriteRenderer => GetComponent<SpriteRenderer>();

    /// <summary>Shows a localised name and description from two numbered lists at one index.</summary>
    protected void setTexts(string pNameList, string pDescriptionList, int pIndex)
    {
        var texts = LanguageManager.Instance;
        mName = texts.getStringArray(pNameList, pIndex);
        mDescription = texts.getStringArray(pDescriptionList, pIndex);
    }

    private Node createMagicGlow()
    {
        var template = PieceHosts.Items?.board?.magicParticleSystem;
        Node glow = template is not null
            ? World.Spawn(template, Node.Position, null, Node)!
            : World.CreateNode(MAGIC_GLOW_NAME, Node);
        glow.Name = MAGIC_GLOW_NAME;
        glow.Position = Node.Position;
        var particles = glow.GetComponent<Kiln.Effects.ParticleEffect>();
        if (particles != null) particles.StartLifetime = MAGIC_GLOW_LIFETIME;
        return glow;
    }
}
