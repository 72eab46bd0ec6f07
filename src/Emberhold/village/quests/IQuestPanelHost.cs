using System.Numerics;
using Emberhold.Ui;
using Emberhold.Weapons;
using Kiln;

namespace Emberhold.Village;

/// <summary>What the quest panel, its cards and a contract's legendary reveal ask of the game: the village's
/// mark and gauge, the rewards, the statistics' gallery the reveal flies to, the save and the sound.</summary>
public interface IQuestPanelHost
{
    /// <summary>The village screen; none before the scene set it.</summary>
    Village? village { get; }

    void displayNewLegendaryRecipe();

    void displayPopupRewardGold(int pValue, string pTitle);

    void displayTextMessage(string pText);

    void addGold(int pGoldToAdd, Vector3 pPosition);

    void saveGame(bool pSaveInTheCloud);

    /// <summary>The template of a legendary recipe's card.</summary>
    Template<LegendaryRecipe>? recipeViewPrefab { get; }

    ScreenManager? screenManager { get; }

    void displayStats();

    /// <summary>Runs <paramref name="routine"/> on the controller, so it outlives the screens it opens and closes.</summary>
    Sequence StartSequence(IEnumerator<Wait>? routine);

    /// <summary>A sound, silent until the title was tapped.</summary>
    void playSound(SoundManager.SOUND_ID pSound);
}
