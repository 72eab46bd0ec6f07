using System.Globalization;
using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Effects;
using Kiln.Input;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Weapons;

/// <summary>The card of a legendary weapon's recipe. Its recipe side shows the runes of the three parts and,
/// when the recipe has them, its magic, gem, time-of-day and season icons, the parts not yet learned as an
/// empty rune, and the learned-of-total count over the weapon's shadow. Its discover side pops one newly
/// learned part up, shakes it and lets it fly away. A tap closes the card when it holds the popup slot.</summary>
public partial class LegendaryRecipe : Component, IPointerHandler, IUndimmedPopup
{
    public const int PART_COUNT = Constants.LEGENDARY_RECIPE_SIZE;
    public const short MAGIC_PART = 3, GEM_PART = 4, TIME_PART = 5, SEASON_PART = 6;
    private const int ALWAYS_PRESENT = 3;
    private const int GEM_CELL = 4, MAGIC_CELL = 5, TIME_CELL = 6, SEASON_CELL = 7;
    private const float CAPTION_IN = 0.5f, CAPTION_OUT = 1f, CAPTION_OUT_DELAY = 2f;
    private const float POP_DELAY = 0.5f, POP_TIME = 1f, RISE = 2f, RISE_TIME = 0.5f;
    private const float SHAKE_DELAY = 1f, SHAKE_TIME = 4f, SHAKE = 0.01f;
    private const float FLY_DELAY = 2f, FLY_TIME = 0.2f, SHRINK_TIME = 0.3f;
    private const float COMBO_SOUND_DELAY = 0.5f, OBJECTS_SOUND_DELAY = 1.8f;
    private const float FLOAT_SCALE_TIME = 0.1f, FLOAT_MOVE_TIME = 0.2f;
    private static readonly Color CLEAR = new(1f, 1f, 1f, 0f);
    private static readonly Color DIMMED = new(0f, 0f, 0f, 0.9f);

    /// <summary>The runes of the three parts.</summary>
    public SpriteRenderer?[] patternIcons = new SpriteRenderer?[ALWAYS_PRESENT];
    public SpriteRenderer? magicIcon, gemIcon, timeIcon, seasonIcon;
    public TextMesh? magicValue, gemValue;

    /// <summary>The picture of a part not learned yet.</summary>
    public Sprite? emptyPart;

    /// <summary>Parts learned, "/", parts in the recipe.</summary>
    public TextMesh? numberOfPartsValue;

    /// <summary>The legendary weapon's name over the card.</summary>
    public TextMesh? nameText;

    /// <summary>The legendary weapon's picture over the count.</summary>
    public SpriteRenderer? shadow;

    public Node? RecipeTransform, discoverTransform;
    public SpriteRenderer? discoverSpriteRenderer;
    public TextMesh? discoverText, discoverDescText;

    /// <summary>The dimming behind the card, which eases toward <see cref="targetBackgroundColor"/>.</summary>
    public SpriteRenderer? background;
    public Color targetBackgroundColor;
    public float duration = 4f;

    public ParticleEffect? fireWorks;

    /// <summary>The local places of the magic, gem, time and season icons, which the present icons fill in
    /// that order from the magic icon's place on.</summary>
    public List<Vector3> freeTransformPositions = new();

    public short legendaryId = -1;

    /// <summary>What the card asks of the game; its template hands it the world's, none where the game has no controller.</summary>
    public IRecipeCardHost? host;

    /// <summary>Which of the seven parts this recipe has; parts 0 to 2 always.</summary>
    public bool[] partsPresentInRecipe = new bool[PART_COUNT];

    /// <summary>The part being discovered, −1 for none.</summary>
    public short recipPartUnlocked = -1;

    /// <summary>The discover side runs; a tap does not close the card meanwhile.</summary>
    public bool isDiscover;

    protected override void OnCreated()
    {
        if (background != null) targetBackgroundColor = CLEAR;
        fireWorks?.Node.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (background != null) background.Color = Color.Lerp(background.Color, targetBackgroundColor, easing(Time.GameTime));
        if (!isDiscover && World.Input.BackReleasedThisFrame) closeIfCurrent();
    }

    /// <summary>The share of the way toward the target colour this frame: the game time folded into a wave that
    /// rises from 0 to <see cref="duration"/> and falls back, over <see cref="duration"/>.</summary>
    public float easing(float pGameTime)
    {
        if (duration <= 0f) return 1f;
        float folded = pGameTime % (2f * duration);
        return (folded <= duration ? folded : 2f * duration - folded) / duration;
    }

    /// <summary>Fills the card for a legendary weapon, every present part shown as learned. An id without a
    /// row leaves the runes empty and marks only the three runes present.</summary>
    public void init(short pLegendaryId)
    {
        legendaryId = pLegendaryId;
        if (nameText != null) nameText.Text = LanguageManager.Instance.getStringArray("legendary_weapons_names[]", pLegendaryId);
        var table = LegendaryWeaponDataBase.Instance;
        var runes = table.getRecipePatternFromId(pLegendaryId);
        for (int i = 0; i < patternIcons.Length; i++)
        {
            if (patternIcons[i] is { } rune && rune) rune.Sprite = runes is null ? null : WeaponPictures.ToSprite(runes[i]);
        }
        Array.Clear(partsPresentInRecipe);
        for (int i = 0; i < ALWAYS_PRESENT; i++) partsPresentInRecipe[i] = true;

        freeTransformPositions.Clear();
        foreach (var icon in (SpriteRenderer?[])[magicIcon, gemIcon, timeIcon, seasonIcon])
            freeTransformPositions.Add(icon?.Node.LocalPosition ?? Vector3.Zero);

        var row = table.getValues(pLegendaryId);
        int magic = LegendaryWeaponDataBase.cellInt(row, MAGIC_CELL);
        if (present(MAGIC_PART, magic, magicIcon, null, keepPlace: true)) setText(magicValue, magic);
        int gem = LegendaryWeaponDataBase.cellInt(row, GEM_CELL);
        if (present(GEM_PART, gem, gemIcon, null, keepPlace: false)) setText(gemValue, gem);
        int time = LegendaryWeaponDataBase.cellInt(row, TIME_CELL);
        present(TIME_PART, time, timeIcon, WeaponPictures.ToSprite(SpriteInResourcesManager.Instance.getIconLegendaryTime(time == 1 ? 1 : 2)), keepPlace: false);
        int season = LegendaryWeaponDataBase.cellInt(row, SEASON_CELL);
        present(SEASON_PART, season, seasonIcon, WeaponPictures.ToSprite(SpriteInResourcesManager.Instance.getIconLegendarySeason(Math.Clamp(season, 1, 4))), keepPlace: false);
        changeBGColor(DIMMED);
    }

    // An optional part: below 1 its icon is hidden; otherwise it is present, shows its picture and takes the
    // first free place (the magic icon keeps its own).
    private bool present(short pPart, int pValue, SpriteRenderer? pIcon, Sprite? pPicture, bool keepPlace)
    {
        bool isPresent = pValue >= 1;
        partsPresentInRecipe[pPart] = isPresent;
        if (pIcon == null) return isPresent;
        pIcon.Node.SetActive(isPresent);
        if (!isPresent) return false;
        if (pPicture != null) pIcon.Sprite = pPicture;
        if (freeTransformPositions.Count > 0)
        {
            if (!keepPlace) pIcon.Node.LocalPosition = freeTransformPositions[0];
            freeTransformPositions.RemoveAt(0);
        }
        return true;
    }

    /// <summary>The recipe side: the parts not learned yet show the empty rune (magic and gem without their
    /// number). When every present part is learned, the recipe is stored as complete.</summary>
    public void diplayRecipeParts(bool[] pBoolArray)
    {
        for (int i = 0; i < patternIcons.Length; i++)
            if (!known(pBoolArray, i) && patternIcons[i] is { } rune && rune) rune.Sprite = emptyPart;
        emptyIfUnknown(pBoolArray, MAGIC_PART, magicIcon, magicValue);
        emptyIfUnknown(pBoolArray, GEM_PART, gemIcon, gemValue);
        emptyIfUnknown(pBoolArray, TIME_PART, timeIcon, null);
        emptyIfUnknown(pBoolArray, SEASON_PART, seasonIcon, null);
        RecipeTransform?.SetActive(true);
        discoverTransform?.SetActive(false);
        changeBGColor(DIMMED);
        if (legendaryId >= 0 && isComplete(pBoolArray)) Blacksmith.Instance.unlockAllRecip(legendaryId);
    }

    private void emptyIfUnknown(bool[] pLearned, short pPart, SpriteRenderer? pIcon, TextMesh? pValue)
    {
        if (!partsPresentInRecipe[pPart] || known(pLearned, pPart)) return;
        if (pIcon != null) pIcon.Sprite = emptyPart;
        pValue?.Node.SetActive(false);
    }

    /// <summary>Every part the recipe has is learned (and no other is marked).</summary>
    public bool isComplete(bool[] pLearned)
    {
        for (int k = 0; k < PART_COUNT; k++)
            if (known(pLearned, k) != partsPresentInRecipe[k]) return false;
        return true;
    }

    /// <summary>The parts the id's recipe has: the three runes, and magic, gem, time and season when its row
    /// holds them.</summary>
    public static bool[] getPartsPresent(short pLegendaryId)
    {
        var row = LegendaryWeaponDataBase.Instance.getValues(pLegendaryId);
        var present = new bool[PART_COUNT];
        for (int i = 0; i < ALWAYS_PRESENT; i++) present[i] = true;
        present[MAGIC_PART] = LegendaryWeaponDataBase.cellInt(row, MAGIC_CELL) >= 1;
        present[GEM_PART] = LegendaryWeaponDataBase.cellInt(row, GEM_CELL) >= 1;
        present[TIME_PART] = LegendaryWeaponDataBase.cellInt(row, TIME_CELL) >= 1;
        present[SEASON_PART] = LegendaryWeaponDataBase.cellInt(row, SEASON_CELL) >= 1;
        return present;
    }

    /// <summary>When every part the recipe has is known, the recipe is stored as complete (127); true then.</summary>
    public static bool settleIfComplete(short pLegendaryId)
    {
        var profile = Blacksmith.Instance;
        var present = getPartsPresent(pLegendaryId);
        var known = profile.getLegendaryRecipeBoolArray(pLegendaryId);
        for (int k = 0; k < PART_COUNT; k++)
            if (present[k] && !known[k]) return false;
        profile.unlockAllRecip(pLegendaryId);
        return true;
    }

    /// <summary>3 + one for each of gem, magic, time and season the id's row has.</summary>
    public static int getNumberOfRecipeParts(short pLegendaryId)
    {
        var row = LegendaryWeaponDataBase.Instance.getValues(pLegendaryId);
        int parts = ALWAYS_PRESENT;
        foreach (int cell in (ReadOnlySpan<int>)[GEM_CELL, MAGIC_CELL, TIME_CELL, SEASON_CELL])
            if (LegendaryWeaponDataBase.cellInt(row, cell) > 0) parts++;
        return parts;
    }

    public static int getNumberOfPartsKnown(bool[] pBoolArray)
    {
        int count = 0;
        for (int k = 0; k < PART_COUNT && k < pBoolArray.Length; k++)
            if (pBoolArray[k]) count++;
        return count;
    }

    /// <summary>A random part present in the recipe and not yet learned; −1 when none is left.</summary>
    public short getNewPartIndex(bool[] pPartUnlock) => getNewPartIndex(partsPresentInRecipe, pPartUnlock);

    /// <summary>A random part among <paramref name="pPresent"/> not yet learned; −1 when none is left.</summary>
    public static short getNewPartIndex(bool[] pPresent, bool[] pPartUnlock)
    {
        var candidates = new List<short>(PART_COUNT);
        for (short k = 0; k < PART_COUNT; k++)
            if (known(pPresent, k) && !known(pPartUnlock, k)) candidates.Add(k);
        if (candidates.Count == 0) return -1;
        candidates.Shuffle();
        return candidates[0];
    }

    /// <summary>The discover side for part <paramref name="pIndexOfThePart"/>: its picture pops up, shakes and
    /// flies to the village's statistics building.</summary>
    public void displayDiscoverPart(short pIndexOfThePart)
    {
        RecipeTransform?.SetActive(false);
        discoverTransform?.SetActive(true);
        recipPartUnlocked = pIndexOfThePart;
        isDiscover = true;
        discoverText?.Node.SetActive(pIndexOfThePart is MAGIC_PART or GEM_PART);
        if (discoverSpriteRenderer != null) copyPart(pIndexOfThePart, discoverSpriteRenderer);

        if (discoverDescText != null)
        {
            var caption = discoverDescText.Node;
            Tween.Fade(caption, TweenForm.From, new TweenOptions { Alpha = 0f, Time = CAPTION_IN });
            Tween.Fade(caption, TweenForm.To, new TweenOptions { Alpha = 0f, Time = CAPTION_OUT, Delay = CAPTION_OUT_DELAY });
        }
        if (discoverSpriteRenderer != null)
        {
            var picture = discoverSpriteRenderer.Node;
            var target = host?.galleryPosition ?? picture.Position;
            Tween.Scale(picture, TweenForm.From, new TweenOptions { X = 0f, Y = 0f, Time = POP_TIME, Delay = POP_DELAY });
            Tween.Move(picture, TweenForm.By, new TweenOptions { Y = RISE, Time = RISE_TIME, Delay = POP_DELAY });
            Tween.Shake(picture, TweenChannel.Position, new TweenOptions { X = SHAKE, Y = SHAKE, Time = SHAKE_TIME, Delay = SHAKE_DELAY });
            Tween.Move(picture, TweenForm.To, new TweenOptions { X = target.X, Y = target.Y, Time = FLY_TIME, Delay = FLY_DELAY });
            Tween.Scale(picture, TweenForm.To, new TweenOptions { X = 0f, Y = 0f, Time = SHRINK_TIME, Delay = FLY_DELAY });
        }
        host?.playSoundDelay(SoundManager.SOUND_ID.MINERAL_COMBO_1, COMBO_SOUND_DELAY);
        host?.playSoundDelay(SoundManager.SOUND_ID.POPUP_OBJECTS, OBJECTS_SOUND_DELAY);
        changeBGColor(DIMMED);
    }

    private void copyPart(short pPart, SpriteRenderer pTarget)
    {
        SpriteRenderer? source = pPart switch
        {
            >= 0 and < ALWAYS_PRESENT => pPart < patternIcons.Length ? patternIcons[pPart] : null,
            MAGIC_PART => magicIcon,
            GEM_PART => gemIcon,
            TIME_PART => timeIcon,
            SEASON_PART => seasonIcon,
            _ => null,
        };
        if (source == null) return;
        pTarget.Sprite = source.Sprite;
        if (discoverText == null) return;
        if (pPart == MAGIC_PART && magicValue != null) discoverText.Text = magicValue.Text;
        if (pPart == GEM_PART && gemValue != null)
        {
            discoverText.Text = gemValue.Text;
            discoverText.Node.LocalPosition = gemValue.Node.LocalPosition;
        }
    }

    /// <summary>The discovered part comes back to full size at the world's centre.</summary>
    public void displayDiscoverRecipeFloating()
    {
        if (discoverSpriteRenderer == null) return;
        var picture = discoverSpriteRenderer.Node;
        Tween.Stop(picture);
        Tween.Scale(picture, TweenForm.To, new TweenOptions { X = 1f, Y = 1f, Time = FLOAT_SCALE_TIME });
        Tween.Move(picture, TweenForm.To, new TweenOptions { X = 0f, Y = 0f, Time = FLOAT_MOVE_TIME });
    }

    public void displayFX(Vector3 pPosition)
    {
        if (fireWorks == null) return;
        fireWorks.Node.SetActive(true);
        fireWorks.Node.Position = new Vector3(pPosition.X, pPosition.Y, fireWorks.Node.Position.Z);
        fireWorks.Play();
    }

    /// <summary>The weapon's shadow and "learned/total", the learned count never above the total.</summary>
    public void displayRecipNbText(short pLegendaryId, short pNbParts, short pNbRecip)
    {
        if (shadow != null) shadow.Sprite = WeaponPictures.ToSprite(SpriteInResourcesManager.Instance.getLegendaryWeapon(pLegendaryId));
        if (numberOfPartsValue != null)
            numberOfPartsValue.Text = decimalText(Math.Min(pNbParts, pNbRecip)) + "/" + decimalText(pNbRecip);
    }

    public void changeBGColor(Color pColor) => targetBackgroundColor = pColor;

    public void OnTap()
    {
        if (!isDiscover) closeIfCurrent();
    }

    // Hides the card and hands the popup slot on (to the next waiting popup, or frees it).
    private void closeIfCurrent()
    {
        var slot = PopupSlot.of(World);
        if (slot == null || slot.current != Node) return;
        Node.SetActive(false);
        slot.handOn();
    }

    private static bool known(bool[] pLearned, int pPart) => pPart < pLearned.Length && pLearned[pPart];

    private static void setText(TextMesh? pText, int pValue)
    {
        if (pText != null) pText.Text = decimalText(pValue);
    }

    private static string decimalText(int pValue) => pValue.ToString(CultureInfo.InvariantCulture);
}
