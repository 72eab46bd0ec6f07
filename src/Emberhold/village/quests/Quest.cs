using System.Globalization;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Json;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Village;

/// <summary>One quest card (a contract): a mission, its progress towards a goal and its reward, gold and
/// experience for a kingdom contract, a legendary recipe part for a legend one. Mission −1 is a waiting card:
/// no mission, no reward, no claim button.</summary>
public partial class Quest : Component
{
    public const short WAITING = -1;
    private const float PUNCH_TURN = 360f, PUNCH_TIME = 1f;
    private static readonly Color Grey = new(0.72f, 0.72f, 0.72f, 1f);

    public TextMesh? rewardXpLabel, rewardGoldLabel, title, currentValueLabel;
    public Button? buttonReclame;
    public TextMesh? reclameTxt;
    public SpriteRenderer? checkSprite, typeSpriteRenderer;
    public TextMesh? typeTitleText;

    /// <summary>The card picture and the family icon, by <see cref="Constants.QUESTS_TYPE"/>.</summary>
    public Sprite?[] questBg = [], questIcon = [];
    public SpriteRenderer? questRewardLegend;

    /// <summary>The card's own picture, which takes <see cref="questBg"/>.</summary>
    public SpriteRenderer? background;

    /// <summary>The slot of this card on the panel.</summary>
    public short slot;

    /// <summary>The panel the card hangs in; its game keeps the save of a new contract.</summary>
    public QuestPanel? questPanel;

    public short rewardXp, rewardGold, currentValue, goalValue;

    /// <summary>The mission (<see cref="Constants.QUESTS_ID"/>); a card never drawn waits.</summary>
    public short missionType = WAITING;
    public Constants.QUESTS_TYPE questType;

    /// <summary>A drawn mission whose progress reached its goal.</summary>
    public bool isValid() => missionType != WAITING && currentValue >= goalValue;

    public int getXp() => rewardXp;

    public int getGold() => rewardGold;

    public Constants.QUESTS_TYPE getQuestType() => questType;

    /// <summary>Draws a contract for slot <paramref name="pIndex"/> among the missions the player's level allows
    /// and saves the game; with fewer than two to choose from, the card stays as it is and nothing is saved.</summary>
    public void createNewQuest(short pIndex)
    {
        var profile = Blacksmith.Instance;
        var table = QuestsDataBase.Instance;
        var candidates = table.getQuestByType(pIndex, profile.getLevel());
        if (candidates.Count < 2) return;
        candidates.Shuffle();
        short mission = candidates[0];
        var (family, multiplier) = QuestDraw.family(pIndex == QuestsDataBase.WEEKLY_QUEST_SLOT, profile.getRegularLevel(), Random);
        var row = table.questsData.GetRow(mission.ToString(CultureInfo.InvariantCulture));
        setValues(mission, 0, cell(row, 1, multiplier), cell(row, 2, multiplier), cell(row, 3, multiplier), family);
        questPanel?.host?.saveGame(false);
    }

    /// <summary>From level 6: after <paramref name="pDelay"/> s the card turns once and draws a new contract.</summary>
    public void createNewQuest(float pDelay, short pIndex)
    {
        if (Blacksmith.Instance.getLevel() < TutorialManager.LEVEL_FOR_UNLOCK_QUEST) return;
        StartSequence(waitAndCreateQuest(pDelay, pIndex));
    }

    /// <summary>From level 6: after <paramref name="pDelay"/> s the card waits for the next weekly contract,
    /// and the game is saved.</summary>
    public void createWaitMorvane(float pDelay)
    {
        if (Blacksmith.Instance.getLevel() < TutorialManager.LEVEL_FOR_UNLOCK_QUEST) return;
        StartSequence(waitAndWaitForWeek(pDelay));
    }

    private IEnumerator<Wait> waitAndCreateQuest(float pDelay, short pIndex)
    {
        yield return Wait.Seconds(pDelay);
        Tween.Punch(Node, TweenChannel.Rotation, new TweenOptions { Y = PUNCH_TURN, Time = PUNCH_TIME, Ease = Ease.Spring });
        createNewQuest(pIndex);
    }

    private IEnumerator<Wait> waitAndWaitForWeek(float pDelay)
    {
        yield return Wait.Seconds(pDelay);
        setWaiting();
        questPanel?.host?.saveGame(true);
    }

    /// <summary>No mission, no reward: the card waits for its next contract.</summary>
    public void setWaiting() => setValues(WAITING, 0, 0, 0, 0, Constants.QUESTS_TYPE.KINGDOM);

    /// <summary>Sets the card and its look. A legend contract keeps the rewards the card had.</summary>
    public void setValues(short pType, short pCurrentValue, short pGoalValue, short pGold, short pXp, Constants.QUESTS_TYPE pTypeQuest)
    {
        currentValue = pCurrentValue;
        missionType = pType;
        goalValue = pGoalValue;
        questType = pTypeQuest;
        int family = (int)pTypeQuest;
        if (background != null && questBg.Length >= 2 && family >= 0 && family < questBg.Length) background.Sprite = questBg[family];
        if (typeSpriteRenderer != null && questIcon.Length >= 2 && family >= 0 && family < questIcon.Length) typeSpriteRenderer.Sprite = questIcon[family];

        var texts = LanguageManager.Instance;
        if (pTypeQuest == Constants.QUESTS_TYPE.LEGEND)
        {
            setText(title, missionTitle(texts));
            rewardXpLabel?.Node.SetActive(false);
            rewardGoldLabel?.Node.SetActive(false);
            setText(typeTitleText, texts.getString("Lengendary_contract"));
            questRewardLegend?.Node.SetActive(true);
        }
        else
        {
            rewardXp = pXp;
            rewardGold = pGold;
            questRewardLegend?.Node.SetActive(false);
            bool waiting = pType == WAITING;
            setText(title, waiting ? texts.getString(slot == QuestsDataBase.WEEKLY_QUEST_SLOT ? "wait_for_morvane" : "quest_coming") : missionTitle(texts));
            setText(rewardXpLabel, "+" + decimalText(rewardXp));
            setText(rewardGoldLabel, "+" + decimalText(rewardGold));
            rewardXpLabel?.Node.SetActive(!waiting);
            rewardGoldLabel?.Node.SetActive(!waiting);
            // The weekly slot's card says what it is; the others are the kingdom's.
            setText(typeTitleText, texts.getString(slot == QuestsDataBase.WEEKLY_QUEST_SLOT ? "quest_weekly" : "kingdom_contract"));
        }
        updateTexts();
    }

    private string missionTitle(LanguageManager pTexts) =>
        CountedText.format(pTexts.getStringArray("quest_names[]", missionType), goalValue, decimalText(goalValue), pTexts.Language);

    /// <summary>The progress, and the claim button: white and tappable on a complete card, grey otherwise,
    /// absent on a waiting one.</summary>
    public void updateTexts()
    {
        setText(currentValueLabel, decimalText(currentValue) + "/" + decimalText(goalValue));
        bool complete = isValid();
        if (buttonReclame != null)
        {
            var button = buttonReclame.Node;
            button.SetActive(missionType != WAITING);
            buttonReclame.mActive = complete;
            if (button.GetComponent<BoxCollider>() is { } collider) collider.Enabled = complete;
            if (button.GetComponent<SpriteRenderer>() is { } picture) picture.Color = complete ? Color.White : Grey;
        }
        reclameTxt?.Node.SetActive(complete);
        checkSprite?.Node.SetActive(complete);
        currentValueLabel?.Node.SetActive(!complete && missionType != WAITING);
    }

    /// <summary>The claim button pops in as the panel opens (a waiting card has none).</summary>
    public void displayValid()
    {
        if (buttonReclame == null || !buttonReclame.Node.ActiveSelf) return;
        Tween.Scale(buttonReclame.Node, TweenForm.From, new TweenOptions { X = 0f, Time = 0.5f, Ease = Ease.OutBack });
    }

    /// <summary>One count as a matching event would make, when asked.</summary>
    public void updateCurrentValue(bool pMustUpdate) => count(pMustUpdate);

    /// <summary>A weapon just forged counts once when it meets the mission, up to the goal.</summary>
    public void createWeapon(ForgedWeapon pWeapon) => count(QuestMissions.countsWeapon(missionType, pWeapon));

    /// <summary>A gem just made counts once when it meets the mission, up to the goal.</summary>
    public void createGem(short pNature) => count(QuestMissions.countsGem(missionType, pNature));

    /// <summary>A mineral just raised by a merge counts once when it meets the mission, up to the goal.</summary>
    public void createMineral(short pNature) => count(QuestMissions.countsMineral(missionType, pNature));

    // Progress reaches the save file with the game's next save.
    private void count(bool pMatches)
    {
        if (!pMatches || currentValue >= goalValue) return;
        currentValue++;
        updateTexts();
    }

    /// <summary>Takes the values of a quest record; a missing member reads 0. The rewards come back as stored,
    /// a legend contract's included, so the card writes the record it was read from.</summary>
    public void load(JSONNode pNode)
    {
        short gold = (short)pNode["gold"].AsInt, xp = (short)pNode["xp"].AsInt;
        setValues((short)pNode["type"].AsInt, (short)pNode["currentValue"].AsInt, (short)pNode["goalValue"].AsInt,
            gold, xp, (Constants.QUESTS_TYPE)pNode["qType"].AsInt);
        rewardGold = gold;
        rewardXp = xp;
    }

    /// <summary>The quest record: "type", "currentValue", "goalValue", "xp", "gold", "qType", in that order.</summary>
    public JSONNode getJSONNode()
    {
        var record = new JSONObject();
        record["type"] = missionType;
        record["currentValue"] = currentValue;
        record["goalValue"] = goalValue;
        record["xp"] = rewardXp;
        record["gold"] = rewardGold;
        record["qType"] = (int)questType;
        return record;
    }

    private static short cell(IReadOnlyList<string>? pRow, int pColumn, int pMultiplier) =>
        pRow != null && CellNumber.TryParseCell(pRow, pColumn, out int value) ? QuestDraw.times(value, pMultiplier) : (short)0;

    private static void setText(TextMesh? pText, string pValue)
    {
        if (pText != null) pText.Text = pValue;
    }

    private static string decimalText(int pValue) => pValue.ToString(CultureInfo.InvariantCulture);
}
