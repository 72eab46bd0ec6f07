using Emberhold.Ui;

namespace Emberhold.Village;

/// <summary>What the experience gauge asks of the game: the sounds of its filling and of a level-up, what the new
/// level opens (<see cref="ILevelUpHost"/>) and the skill gem's popup that follows it.</summary>
public interface IXpGaugeHost : ILevelUpHost
{
    /// <summary>A sound, silent until the title was tapped.</summary>
    void playSound(SoundManager.SOUND_ID pSound);

    void displayPopupRewardStoneComp(int pValue, string pTitle);
}
