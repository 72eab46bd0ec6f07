using Emberhold.Board;
using Emberhold.Ui;
using Emberhold.Weapons;
using Kiln;

namespace Emberhold.Tournament;

/// <summary>The controller of a tournament run's screen: the pending values of the round and the combo gauge.</summary>
public partial class TournamentView : Component
{
    /// <summary>The run's pending mineral value.</summary>
    public IncrementalText? mineralTempValue;

    /// <summary>The run's pending weapon value.</summary>
    public IncrementalText? weaponTempValue;

    /// <summary>The combo gauge's points and the points that fill it.</summary>
    public int gaugeValue;
    public int gaugeMax = 100;

    /// <summary>The round number, from 1.</summary>
    public int ComboLevel { get; private set; } = 1;

    /// <summary>The pending mineral value counts towards <paramref name="pValue"/>.</summary>
    public void updateMineralGoldM(int pValue) => mineralTempValue?.setText(pValue);

    /// <summary>A weapon forged in the run: quality / 3 gauge points and its price to the pending weapon value.</summary>
    public void createWeapon(Weapon pWeapon)
    {
        gaugeValue += pWeapon.getQuality() / 3;
        weaponTempValue?.setText(weaponTempValue.getValue() + pWeapon.getPrice());
    }

    /// <summary>True when the combo gauge is full.</summary>
    public bool checkGaugeFilled() => gaugeValue >= gaugeMax;

    /// <summary>The support hero's item at the cell; true when one was made. No support hero makes items yet.</summary>
    public bool createBooster(Slot pSlot) => false;

    /// <summary>A combo of the run; the support hero's combo bonus comes with the heroes.</summary>
    public void createCombo(int pNbCombo)
    {
    }

    /// <summary>Ends a round: the gauge empties and the next round starts.</summary>
    public void clearWeapons()
    {
        gaugeValue = 0;
        ComboLevel++;
    }
}
