using Emberhold.Data;
using Kiln;

namespace Emberhold.Tournament;

// Beginning a run: a saved one resumes, otherwise a new one starts.
public partial class TournamentView
{
    private static readonly Color ARNO_TEXT = new(0.12f, 0.45f, 0.12f, 1f);

    /// <summary>Shows the board, lets the hero grid go (sliding away from the grid's validate button, at once
    /// on a resume) and resumes the saved run or starts a new one. Only the first call counts, so a second
    /// tap on validate starts nothing more.</summary>
    public void StartTournament(bool pComeFromNPCSelection)
    {
        if (started) return;
        started = true;
        gameView?.SetActive(true);
        if (selectNpcView != null)
        {
            if (pComeFromNPCSelection) selectNpcView.hide();
            else Destroy(selectNpcView.Node);
        }
        if (loadTournamentGameDataFromSave())
        {
            // A run saved on its last move may have no free cell left: the board ends it instead of leaving
            // the player in a run that takes no move.
            if (board != null) board.StartSequence(board.checkGameOver());
        }
        else StartNewTournament();
        if (HeroEffects.RaisesMineralShare(supportHeroId()) && multiplicatorMineralText != null)
        {
            multiplicatorMineralText.Text = "+ " + heroPower().ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
            multiplicatorMineralText.Color = ARNO_TEXT;
        }
    }

    /// <summary>Puts the saved run back: the score, the gun and rack, the league, the pending values, the round
    /// and its gauge, the bonus counter and the support hero. False, and nothing changed, when there is no
    /// readable run document.</summary>
    public bool loadTournamentGameDataFromSave()
    {
        var saved = TournamentGameDataDocument.read(PlayerInfo.Instance.getTournamentData(), Log);
        if (saved == null) return false;
        host?.resumeGame();
        boardValue?.setTextDirect(saved.boardValue);
        board?.mineralGun?.init(saved.mineralsGun);
        board?.slotMolds?.init();
        GameDataDocument.restoreRack(board?.slotMolds, saved.molds);
        if (host != null) host.league = saved.league;
        mineralTempValue?.setTextDirect(saved.mineralValue);
        weaponTempValue?.setTextDirect(saved.weaponValue);
        comboLevel = Math.Max(1, saved.combo);
        initGauge(comboLevel);
        gaugeCombo?.setValue(Math.Max(0, saved.gaugeValue));
        updateGaugeText();
        heroesBonus?.setTextDirect(saved.heroesBonus ?? 0);
        displayNpc((short)(saved.npc ?? 0));
        buttonClearWeapon?.hide();
        showHighscore();
        checkGaugeFilled();
        if (HeroEffects.LikesFreshRounds(supportHeroId())) hasJustLevelUp = gaugeCombo != null && gaugeCombo.CurrentValue == 0;
        StartSequence(displayRound(comboLevel, ROUND_BANNER_DELAY));
        return true;
    }

    /// <summary>A new run at round 1: new magic cells, the free entry used up, counters at 0, a fresh gun and
    /// rack, a guard beside the board when no hero was chosen, and the first round's banner.</summary>
    public void StartNewTournament()
    {
        board?.reinitMagicSlot();
        Blacksmith.Instance.freeTournament = false;
        TournamentEntry.use(World.Services.Preferences);
        host?.resumeGame();
        boardValue?.setTextDirect(0);
        mineralTempValue?.setTextDirect(0);
        weaponTempValue?.setTextDirect(0);
        initGauge(comboLevel);
        buttonClearWeapon?.hide();
        showHighscore();
        board?.slotMolds?.Node.SetActive(true);
        board?.mineralGun?.init();
        board?.slotMolds?.init();
        if (supportHero() == null) displayNpc(NO_EFFECT_HERO);
        if (HeroEffects.LikesFreshRounds(supportHeroId())) hasJustLevelUp = true;
        supportHero()?.playAnim("good");
        heroesBonus?.setTextDirect(0);
        StartSequence(displayRound(1, ROUND_BANNER_DELAY));
    }

    private void showHighscore()
    {
        if (host != null && TournamentRules.IsLeague((int)host.league))
            highscoreValue?.setTextDirect(Blacksmith.Instance.getHighscoreTournament(host.league));
    }
}
