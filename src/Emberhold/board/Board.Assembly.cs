using System.Numerics;
using System.Globalization;
using Emberhold.Data;
using Emberhold.Ui;
using Emberhold.Weapons;
using Kiln;
using Kiln.Effects;
using Kiln.Rendering;

namespace Emberhold.Board;

// Weapon assembly: the filled molds that touch a newly filled piece become weapons in the cells they free,
// taking the gems beside those cells; the freed cells then burn.
public partial class Board
{
    private static readonly Color FadingMold = new(1f, 1f, 1f, 0.5f);
    private const int FADING_MOLD_ORDER = -2;
    private const int SCORE_PER_QUALITY = 10;
    private const float CREATE_SOUND_DELAY = 0.6f;
    private const float SPARKS_LIFETIME = 1f;

    public Template<WeaponKind>? armorPrefab = WeaponTemplates.Armor;
    public Template<WeaponKind>? spearPrefab = WeaponTemplates.Spear;
    public Template<WeaponKind>? stickPrefab = WeaponTemplates.Stick;
    public Template<WeaponKind>? axePrefab = WeaponTemplates.Axe;
    public Template<WeaponKind>? shovelPrefab = WeaponTemplates.Shovel;
    public Template<WeaponKind>? macePrefab = WeaponTemplates.Mace;
    public Template<WeaponKind>? clawPrefab = WeaponTemplates.Claw;
    public Template<WeaponKind>? shieldBladePrefab = WeaponTemplates.ShieldBlade;
    public Template<WeaponKind>? shieldPrefab = WeaponTemplates.Shield;
    public Template<WeaponKind>? swordPrefab = WeaponTemplates.Sword;

    /// <summary>The four magic looks of weapons, by magic type − 1.</summary>
    public Template[] magicWeaponParticles = WeaponTemplates.MagicLooks;

    /// <summary>The legendary looks; look i stands i units above the weapon.</summary>
    public Template[] legendaryWeaponsParticle = WeaponTemplates.LegendaryLooks;

    public Template<ParticleEffect>? createWeaponParticlePrefab = WeaponTemplates.CreationParticles;

    /// <summary>The one creation effect, replayed at each new weapon; made on first use.</summary>
    public ParticleEffect? createWeaponParticle;

    public Template? sparksPrefab = WeaponTemplates.Sparks;

    /// <summary>The creation effect, made under the board the first time a weapon appears.</summary>
    public ParticleEffect? getCreateWeaponParticle()
    {
        if (createWeaponParticle == null && createWeaponParticlePrefab is not null)
        {
            createWeaponParticle = World.Spawn(createWeaponParticlePrefab, Node.Position, null, Node);
        }
        return createWeaponParticle;
    }

    /// <summary>The template of a kind; a kind outside 0-9 takes the stick's.</summary>
    public Template<WeaponKind>? getWeaponPrefab(short pWeaponId) => WeaponTemplates.ofKind(pWeaponId,
        [armorPrefab, spearPrefab, stickPrefab, axePrefab, shovelPrefab, macePrefab, clawPrefab, shieldBladePrefab, shieldPrefab, swordPrefab]);

    /// <summary>The assembly around the cell of a piece just filled, given its diamond: every qualifying path
    /// of three filled molds makes a weapon, 1.5 s after the one before. Weapon i lies in freed cell i; a
    /// weapon left without a freed cell goes to the first free cell that nothing waits for, else to the
    /// inventory rack, else nowhere (logged). Always true.</summary>
    public bool weaponFusion(Slot pSlot, Slot?[] pSlotTmps)
    {
        Span<bool> filled = stackalloc bool[pSlotTmps.Length];
        for (int place = 0; place < pSlotTmps.Length; place++) filled[place] = isAPartOfWeapon(pSlotTmps[place]);
        var plan = AssemblyPlan.candidates(filled);

        var weapons = new List<Weapon>(plan.Count);
        float latestDelay = 0f;
        for (int k = 0; k < plan.Count; k++)
        {
            latestDelay = AssemblyPlan.delayOf(k);
            weapons.Add(createWeapon(pSlot, pSlotTmps[plan[k].Partner]!, pSlotTmps[plan[k].Neighbour]!, latestDelay));
        }

        var freed = new List<Slot>();
        foreach (int place in AssemblyPlan.freedPlaces(plan)) freed.Add(place == AssemblyPlan.PIECE ? pSlot : pSlotTmps[place]!);

        var move = new AssemblyMove(weapons.Count, latestDelay);
        foreach (var cell in freed) absorbGemsAndFreeCell(cell, move);
        for (int i = 0; i < weapons.Count; i++) placeWeapon(weapons[i], i < freed.Count ? freed[i] : null, pSlot, move);

        if (weapons.Count == 6) host?.betConditionMet(Constants.BET_TYPE_ID.SIX_WEAPONS);
        if (weapons.Count == 0) return true;

        giveBonuses(move, weapons.Count < freed.Count ? freed[weapons.Count] : null);
        foreach (var cell in freed) burnSlot(cell);
        StartSequence(waitAndDisplayCombo(weapons.Count, latestDelay));
        return true;
    }

    /// <summary>The cell exists and holds a filled mold.</summary>
    public static bool isAPartOfWeapon(Slot? pSlot) => pSlot != null && pSlot!.getMolt() is { } mold && mold.getNature() > 0;

    /// <summary>One weapon from the molds of three cells (the new piece, a partner, a direct neighbour), with the
    /// molds' magic and the gems beside the three cells, checked against the legendary table, recorded, and
    /// shown <paramref name="pDelay"/> seconds from now. It is not yet in a cell.</summary>
    public Weapon createWeapon(Slot pSlot1, Slot pSlot2, Slot pSlot3, float pDelay)
    {
        var weapon = getWeaponFromSlots(pSlot1, pSlot2, pSlot3);
        var profile = Blacksmith.Instance;
        short magicFactor = profile.boosterMagic ? (short)2 : (short)1;
        short gemFactor = profile.boosterGem ? (short)2 : (short)1;
        weapon.addMagic((short)(pSlot1.getMolt()!.getMagic() * magicFactor));
        weapon.addMagic((short)(pSlot2.getMolt()!.getMagic() * magicFactor));
        weapon.addMagic((short)(pSlot3.getMolt()!.getMagic() * magicFactor));

        var gems = new List<Slot?>();
        getSlotGemAdjToSlot(pSlot1, gems);
        getSlotGemAdjToSlot(pSlot2, gems);
        getSlotGemAdjToSlot(pSlot3, gems);
        foreach (var gemCell in gems)
        {
            if (gemCell == null) continue;
            var gem = gemCell!.getGem()!;
            weapon.addGem((short)(gem.getNature() * gemFactor));
            weapon.addMagic((short)(gem.getMagic() * magicFactor));
        }

        weapon.setLegendary();
        if (weapon.isLegendary()) resetToFullQuality(weapon, pSlot1.getMolt()!, pSlot2.getMolt()!, pSlot3.getMolt()!);
        weapon.createAndAppear(pDelay);

        Log.Info("Create And display weapon Type " + number(weapon.getType()));
        Log.Info("Create And display weapon Quality " + number(weapon.getQuality()));
        Log.Info("Create And display weapon Name " + weapon.getName());
        FirstWeaponRecords.For(World).weaponCreated(weapon);
        profile.createWeapon(weapon);

        host?.playSoundDelay(SoundManager.SOUND_ID.CREATE_WEAPON, pDelay + CREATE_SOUND_DELAY);
        if (weapon.isLegendary()) host?.playSoundDelay(SoundManager.SOUND_ID.WEAPON_LEGENDARY, pDelay + CREATE_SOUND_DELAY);
        host?.newWeaponCreated(weapon);
        host?.saveSoon();
        return weapon;
    }

    // A legendary weapon's pieces count at full quality (7 × nature); its stats are those of that quality,
    // without the magic bonus (the magic itself stays).
    private static void resetToFullQuality(Weapon pWeapon, Molt pMold1, Molt pMold2, Molt pMold3)
    {
        short quality1 = Molt.getQualityMaxByNature(pMold1.getNature());
        short quality2 = Molt.getQualityMaxByNature(pMold2.getNature());
        short quality3 = Molt.getQualityMaxByNature(pMold3.getNature());
        pWeapon.setQuality(quality1, quality2, quality3);
        pWeapon.setCarac(pWeapon.getQuality(), pMold1.getType(), quality1, pMold2.getType(), quality2, pMold3.getType(), quality3, pWeapon.getType());
    }

    /// <summary>The new weapon of the kind that the three cells' molds spell, its parts set from the molds.</summary>
    public Weapon getWeaponFromSlots(Slot pSlot1, Slot pSlot2, Slot pSlot3)
    {
        int code = WeaponRecipe.recipeCode(pSlot1.getMolt()!.getType(), pSlot2.getMolt()!.getType(), pSlot3.getMolt()!.getType());
        var kind = WeaponRecipe.kindOf(code);
        var template = getWeaponPrefab((short)kind) ?? WeaponTemplates.defaultForKind((short)kind);
        var weaponKind = World.Spawn(template)!;
        weaponKind.setParts(pSlot1, pSlot2, pSlot3);
        if (kind == Constants.WEAPON_ID.SWORD) Log.Info("一把剑");
        return weaponKind.weapon!;
    }

    /// <summary>The cell itself when it exists and holds a gem, else null.</summary>
    public static Slot? getSlotGem(Slot? pSlot) => pSlot != null && pSlot!.getGem() != null ? pSlot : null;

    /// <summary>Adds the gem cells above, below, right and left of a cell, in that order, each once; a side
    /// without a gem adds null once.</summary>
    public void getSlotGemAdjToSlot(Slot pSlot, List<Slot?> pListOfGems)
    {
        short index = pSlot.getIndex();
        addOnce(pListOfGems, getSlotGem(getSlotAbove(index)));
        addOnce(pListOfGems, getSlotGem(getSlotBelow(index)));
        addOnce(pListOfGems, getSlotGem(getSlotRight(index)));
        addOnce(pListOfGems, getSlotGem(getSlotLeft(index)));
    }

    private static void addOnce(List<Slot?> pSet, Slot? pSlot)
    {
        foreach (var listed in pSet)
        {
            if (ReferenceEquals(listed, pSlot)) return;
        }
        pSet.Add(pSlot);
    }

    /// <summary>The sparks where a weapon lands.</summary>
    public void createSparks(float pXpos, float pYPos)
    {
        if (sparksPrefab is null) return;
        World.Spawn(sparksPrefab, new Vector3(pXpos, pYPos, 0f))?.Destroy(SPARKS_LIFETIME);
    }

    // The gems beside a freed cell go (the best one is remembered for the jeweller), and its mold fades and
    // goes once the move's last weapon shows.
    private void absorbGemsAndFreeCell(Slot pCell, AssemblyMove pMove)
    {
        var gems = new List<Slot?>();
        getSlotGemAdjToSlot(pCell, gems);
        foreach (var gemCell in gems)
        {
            if (gemCell == null) continue;
            short gemNature = gemCell!.getGem()!.getNature();
            if (gemNature > pMove.bestGemNature)
            {
                pMove.bestGemNature = gemNature;
                pMove.bestGemCell = gemCell;
            }
            gemCell.destroyElement();
        }
        var mold = pCell.getMolt();
        var renderer = mold?.spriteRenderer;
        if (renderer != null)
        {
            renderer!.Color = FadingMold;
            renderer.SortingOrder = FADING_MOLD_ORDER;
        }
        pCell.destroyElement(pMove.latestDelay);
    }

    private void placeWeapon(Weapon pWeapon, Slot? pFreedCell, Slot pPiece, AssemblyMove pMove)
    {
        host?.addToScore(SCORE_PER_QUALITY * pWeapon.getQuality(), pPiece.Node.Position);
        pMove.noteWeapon(pWeapon);
        // A freed cell that still burns may already hold the hobbit's next sausage; the weapon then looks further.
        var cell = pFreedCell != null && pFreedCell!.isEmpty() ? pFreedCell : firstFreeCellFor(pMove);
        if (cell != null)
        {
            createSparks(cell!.Node.Position.X, cell.Node.Position.Y);
            cell.addElement(pWeapon.Node, true);
            return;
        }
        if (host?.weaponRack is { } rack && rack.addWeaponToInventory(pWeapon))
        {
            pWeapon.Node.Destroy();
            return;
        }
        Log.Error("No cell and no rack place for the weapon " + pWeapon.getName() + "; it is dropped");
        pWeapon.Node.Destroy();
    }

    // A weapon that found no freed cell: the first free cell in index order that no item is expected in
    // (the jeweller's gem may come back to the best gem cell).
    private Slot? firstFreeCellFor(AssemblyMove pMove)
    {
        foreach (var slot in slots)
        {
            if (slot.isFree() && !ReferenceEquals(slot, pMove.bestGemCell)) return slot;
        }
        return null;
    }

    private static string number(int pValue) => pValue.ToString(CultureInfo.InvariantCulture);
}
