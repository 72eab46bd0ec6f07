using System.Globalization;
using System.Text;
using Kiln;
using Kiln.Json;
using Kiln.Services;

namespace Emberhold.Data;

/// <summary>
/// The game's one data store. It keeps every persisted document as JSON text (the owners serialise their
/// own state and hand the text in), the best score, the 17 stored achievement values and the account's
/// user id; it assembles them into the save document "SaveData.json", rewrites that file whole, and reads
/// it back at start. The device options live beside it in the preferences store. Gold, the tutorial flag
/// and the ad-removal flag belong to the profile (<see cref="Blacksmith"/>); the store forwards to it.
/// </summary>
public sealed class PlayerInfo
{
    /// <summary>The save file's name in the persistent data folder.</summary>
    public const string SAVE_FILE_NAME = "SaveData.json";

    internal const string RESET_LOG = "读取存档时发生错误，已重置存档！";
    internal const string UID_LOG = "读取到的uid：";
    internal const string TOURNAMENT_RESET_LOG = "reinitTournamentBoard";

    private const string GAME_DATA_KEY = "gameData";
    private const string BOARD_KEY = "board";
    private const string TOURNAMENT_BOARD_KEY = "tournamentBoard";
    private const string TOURNAMENT_GAME_DATA_KEY = "tournamentGameData";
    private const string BLACKSMITH_DATA_KEY = "blacksmithData";
    private const string INVENTORY_DATA_KEY = "inventoryData";
    private const string SESSION_DATA_KEY = "sessionData";
    private const string HISCORE_KEY = "hiscore";
    private const string ACHIEVEMENTS_DATA_KEY = "achievementsData";
    private const string UID_KEY = "uid";
    private const string GRANTS_KEY = "grants";

    private static readonly string[] s_documentKeys =
    [
        GAME_DATA_KEY, BOARD_KEY, TOURNAMENT_BOARD_KEY, TOURNAMENT_GAME_DATA_KEY, BLACKSMITH_DATA_KEY,
        INVENTORY_DATA_KEY, SESSION_DATA_KEY, ACHIEVEMENTS_DATA_KEY, GRANTS_KEY,
    ];

    private readonly WorldServices _services;
    private readonly DeviceOptions _options;
    private readonly SaveFile _file;
    private readonly HeldSave _held;
    private readonly AchievementValues achievementsValue = new();
    private readonly PaidGrants paidGrants = new();

    private string board = "";
    private string tournamentBoard = "";
    private string inventoryData = "";
    private string gameData = "";
    private string tournamentGameData = "";
    private string blacksmithData = "";
    private string achievementsData = "";
    private int highScore;
    private string? _heldSave;
    private string sessionData = "";
    private string grantsData = "";
    private bool grantsChanged;

    private PlayerInfo(WorldServices pServices)
    {
        _services = pServices;
        _options = new DeviceOptions(pServices.Preferences);
        _file = new SaveFile(pServices.Files, pServices.Log);
        _held = new HeldSave(_file, SAVE_FILE_NAME, pServices.Log);
        saves = new SaveRoad(_file, _held, SAVE_FILE_NAME, takeSave);
        checkLimitFrameRate();
        localPath = pServices.Application.PersistentDataPath + "/" + SAVE_FILE_NAME;
        World.Current.Systems.GetOrAdd(_ => new RefusedWritesRetry(() => saves.refused, flushSave, pServices.Preferences));
    }

    /// <summary>The one road every save takes, the store's own writes and the game's save points alike.</summary>
    public SaveRoad saves { get; }

    public static PlayerInfo Instance => World.Current.Single(() => new PlayerInfo(World.Current.Services));

    /// <summary>Raised whenever the 17 stored achievement values are replaced wholesale (a save adopted, a
    /// reset, a logout), so that the achievement tracker takes the new account's values.</summary>
    internal event Action? achievementValuesReplaced;

    /// <summary>A debug day number the game controller reads only with its debug switch on; "1" is none.</summary>
    public string debug_sessionToEdit { get; } = "1";

    /// <summary>The account user id of the publisher login; empty when none.</summary>
    public string uid { get; set; } = "";

    /// <summary>The full path of the save file, as the platform names it (the persistent data folder
    /// followed by "/SaveData.json"). Reads and writes go through the file store by
    /// <see cref="SAVE_FILE_NAME"/>.</summary>
    public string localPath { get; }

    // ---- Reading and writing the save file ----

    /// <summary>Adopts the save file; when it is missing or empty, logs the reset, empties everything and
    /// writes a fresh save. A save that is damaged (the JSON reader rejects it, it is cut short: its top
    /// object, or a document in it, never closes, or it names a document twice) takes the same path, its bytes
    /// first kept beside it as the newest "SaveData.json.bad" (<see cref="DamagedCopies"/>); when that copy cannot
    /// be made, or the store's value cannot be the file's bytes, the file is left as it is and held
    /// (<see cref="isSaveDamaged"/>) until the copy is made or the player chooses. A text without any bracket is adopted as
    /// nothing and the file is left as it is. A file the storage could not read now is left untouched and
    /// every write is held back (<see cref="HeldSave"/>): the result is then false, and true otherwise.</summary>
    public bool initData()
    {
        _heldSave = null;
        flushSave();
        var read = _file.readSave(SAVE_FILE_NAME);
        if (read.status == SaveReadStatus.Unreadable)
        {
            _held.hold();
            _services.Log.Error(HeldSave.HELD_LOG);
            return false;
        }

        if (read.status == SaveReadStatus.Damaged)
        {
            // A stored value that cannot be the file's bytes: held, as a damaged save whose copy is not made yet.
            ReinitAllData();
            _held.holdDamaged(read.bytes!);
            _services.Log.Error(HeldSave.HELD_LOG);
            return false;
        }

        _held.release();
        if (read.text.Length > 0)
        {
            try
            {
                switch (JSON.ParseWholeDistinct(read.text))
                {
                    case JSONObject save:
                        adoptWithin(save, read.bytes!);
                        return true;
                    case null:
                        return true;
                    default:
                        throw new JSONParseException("the save is not an object", 0);
                }
            }
            catch (JSONParseException e)
            {
                _services.Log.Error(StoredDocument.REJECTED_LOG + SAVE_FILE_NAME + ": " + e.Message);
                if (!_file.keepDamagedCopy(SAVE_FILE_NAME, read.bytes!))
                {
                    // Without its copy the damaged file is not written over: the run is held until it can be made.
                    ReinitAllData();
                    _held.holdDamaged(read.bytes!);
                    _services.Log.Error(HeldSave.HELD_LOG);
                    return false;
                }
            }
        }

        startAfresh();
        return true;
    }

    /// <summary>The reset path: logs it, empties everything and writes the fresh save, also over a save that
    /// could not be read (the player's own choice). A damaged save held until its copy is made is kept aside
    /// first, whole or, when the whole does not fit, its head; when not even that can be kept it stays held.</summary>
    public void startAfresh()
    {
        _held.keepAsideForAFreshStart();
        _services.Log.Error(RESET_LOG);
        ReinitAllData();
        saves.write();
    }

    /// <summary>True while the save could not be read and nothing is written.</summary>
    public bool isSaveHeld() => _held.holding;

    /// <summary>True while the save is damaged and could not be kept aside (its copy does not fit, or the store's
    /// value cannot be the file's bytes): the player chooses between starting afresh and playing without saving.</summary>
    public bool isSaveDamaged() => _held.damaged;

    /// <summary>The player chose to play on without saving over a damaged save: nothing is written in this run.</summary>
    public void playWithoutSaving() => _held.holdForTheRun();

    /// <summary>The whole text of a file of the data folder (byte-order mark detected, UTF-16LE without
    /// one); null, with the error logged, when it is missing or cannot be read.</summary>
    public string? ReadData(string pFileName)
    {
        if (pFileName == SAVE_FILE_NAME) flushSave();
        return _file.read(pFileName);
    }

    /// <summary>Replaces a file of the data folder with FF FE and the text in UTF-16LE; a failure is
    /// logged and leaves the previous file whole.</summary>
    public void WriteData(string pFileName, string pText) => _file.write(pFileName, pText);

    /// <summary>Adopts a save document text in memory; never writes the file. A text the JSON reader
    /// rejects or finds cut short, or one without any bracket, changes nothing.</summary>
    public void SetData(string pText)
    {
        if (StoredDocument.read(pText, _services.Log, "SetData") is { } save) adopt(save);
    }

    /// <summary>Empties every document, the best score, the 17 achievement values and the user id; does
    /// not write the file.</summary>
    public void ReinitAllData()
    {
        board = tournamentBoard = inventoryData = gameData = tournamentGameData = blacksmithData = sessionData = "";
        highScore = 0;
        achievementsValue.clear();
        achievementsData = "";
        uid = "";
        achievementValuesReplaced?.Invoke();
    }

    /// <summary>The save document: the documents that read as JSON objects, in their fixed order, the best
    /// score, then the achievement document and the user id when they are not empty, and the grants paid.</summary>
    public string getStringSaveData() => assemble(parts(), "");

    /// <summary>What the save document is made of at one moment: the documents' texts (a string never changes,
    /// so holding them keeps that moment), the best score and the user id, or the text of a held save.</summary>
    private readonly record struct SaveParts(
        string? Held, string GameData, string Board, string TournamentBoard, string TournamentGameData,
        string BlacksmithData, string InventoryData, string SessionData, int HighScore, string AchievementsData, string Uid,
        string GrantsData);

    private SaveParts parts() => new(_heldSave, gameData, board, tournamentBoard, tournamentGameData,
        blacksmithData, inventoryData, sessionData, highScore, achievementsData, uid, grantsDocument());

    /// <summary>The save document of <paramref name="pParts"/> after <paramref name="pPrefix"/>, in one string.</summary>
    private string assemble(in SaveParts pParts, string pPrefix)
    {
        if (pParts.Held is { } held) return pPrefix.Length == 0 ? held : pPrefix + held;
        var save = saveText();
        save.begin(pPrefix);
        if (pParts.GameData != " ") save.document(GAME_DATA_KEY, pParts.GameData);
        save.document(BOARD_KEY, pParts.Board);
        save.document(TOURNAMENT_BOARD_KEY, pParts.TournamentBoard);
        save.document(TOURNAMENT_GAME_DATA_KEY, pParts.TournamentGameData);
        save.document(BLACKSMITH_DATA_KEY, pParts.BlacksmithData);
        save.document(INVENTORY_DATA_KEY, pParts.InventoryData);
        save.document(SESSION_DATA_KEY, pParts.SessionData);
        save.value(HISCORE_KEY, pParts.HighScore.ToString(CultureInfo.InvariantCulture));
        save.document(ACHIEVEMENTS_DATA_KEY, pParts.AchievementsData);
        if (pParts.Uid.Length > 0) save.value(UID_KEY, pParts.Uid);
        save.document(GRANTS_KEY, pParts.GrantsData);
        return save.end();
    }

    /// <summary>Writes the save file from memory (<see cref="SaveRoad.write"/>); the argument makes no difference.</summary>
    public void saveCurrentData(bool pSaveInTheCloud) => saves.write();

    public void reinitBoardAndSession()
    {
        board = sessionData = gameData = "";
        saves.write();
    }

    /// <summary>Keeps a copy of the save file aside and empties the tournament run's documents; the next save
    /// writes the file without them.</summary>
    internal void setAsideTournamentRun()
    {
        if (_file.readSave(SAVE_FILE_NAME) is { status: SaveReadStatus.Read, bytes: { } bytes }) _file.keepDamagedCopy(SAVE_FILE_NAME, bytes);
        tournamentBoard = tournamentGameData = "";
    }

    public void reinitTournamentBoard()
    {
        _services.Log.Info(TOURNAMENT_RESET_LOG);
        tournamentBoard = tournamentGameData = "";
        saves.write();
    }

    /// <summary>The save was replaced under a running game (wiped for another account, or a saved game
    /// adopted) without a restart: the running game still holds the progress it had, so until the game
    /// starts again from the file (or adopts another save) the save text, written and handed over, stays
    /// the one of this moment.</summary>
    public void holdSaveUntilRestart()
    {
        _heldSave = null;
        _heldSave = getStringSaveData();
    }

    public void logoutAccount()
    {
        ReinitAllData();
        saves.write();
    }

    // ---- Documents ----

    public void setBoard(string pBoard) => board = pBoard;

    public string getBoard() => board;

    public void setTournamentBoard(string pBoard) => tournamentBoard = pBoard;

    public string getTournamentBoard() => tournamentBoard;

    public void setBlacksmithData(string pData) => blacksmithData = pData;

    public string getBlacksmithData() => blacksmithData;

    public void setSession(string pSession) => sessionData = pSession;

    public string getSessionData() => sessionData;

    public void setGameData(string pData) => gameData = pData;

    public string getGameData() => gameData;

    public void setTournamentGameData(string pData) => tournamentGameData = pData;

    public string getTournamentData() => tournamentGameData;

    public void setInventoryData(string pData) => inventoryData = pData;

    public string getInventoryData() => inventoryData;

    // ---- Best score and achievement values ----

    public int getHighScore() => highScore;

    /// <summary>Keeps <paramref name="pScore"/> when it is at least the best score (an equal score counts
    /// as new) and then, once the tutorial is finished, writes the file. False for a lower score.</summary>
    public bool checkAndsetHighScore(int pScore)
    {
        if (pScore < highScore) return false;
        highScore = pScore;
        postHighscore();
        if (tutorialFinished()) saves.write();
        return true;
    }

    /// <summary>This edition sends no scores to game services.</summary>
    public void postHighscore()
    {
    }

    /// <summary>This edition sends no league scores to game services.</summary>
    public void postHighscore(Constants.LEAGUE_ID pLeagueId)
    {
    }

    public int getAchievementValue(int pIndex) => achievementsValue[pIndex];

    /// <summary>Raises a stored value (a lower or equal one changes nothing), rebuilds the achievement
    /// document and, once the tutorial is finished, writes the file.</summary>
    public void setAchievementValue(int pIndex, int pValue)
    {
        if (achievementsValue[pIndex] >= pValue) return;
        achievementsValue[pIndex] = pValue;
        saveAchievementData();
        if (tutorialFinished()) saves.write();
    }

    /// <summary>Rebuilds the achievement document; the save text keeps it as written.</summary>
    public void saveAchievementData()
    {
        achievementsData = achievementsValue.toDocument();
        saveText().written(ACHIEVEMENTS_DATA_KEY, achievementsData);
    }

    internal string getAchievementsData() => achievementsData;

    // ---- Grants paid ----

    /// <summary>Whether the grant of that waiting entry's token was paid into this profile.</summary>
    internal bool wasPaid(string pToken) => paidGrants.contains(pToken);

    /// <summary>The grant of that token is being paid: the next save holds it with what it brings.</summary>
    internal void paid(string pToken)
    {
        paidGrants.add(pToken);
        grantsChanged = true;
    }

    // The document is made again once for all the grants paid since the last save, not once for each.
    private string grantsDocument()
    {
        if (grantsChanged) grantsData = paidGrants.toDocument();
        grantsChanged = false;
        return grantsData;
    }

    public void loadAchievementDataFormSave() =>
        achievementsValue.loadDocument(StoredDocument.read(achievementsData, _services.Log, ACHIEVEMENTS_DATA_KEY));

    // ---- The profile's gold and flags ----

    public int getGold() => Blacksmith.Instance.getGold();

    public void setGold(int pGold) => Blacksmith.Instance.setGold(pGold);

    /// <summary>Adds a signed amount; the sum stops at the limits of a 32-bit value, and never goes below 0.</summary>
    public void addGold(int goldToAdd) => Blacksmith.Instance.setGold(Math.Max(0, Saturating.add(getGold(), goldToAdd)));

    public bool shouldDisplayAds() => !Blacksmith.Instance.hasBoughtAds;

    /// <summary>Sets the profile's ad-removal flag; with the game scene up, the village's bottom buttons move
    /// down to the view's bottom edge, into the room the banner kept. (This edition draws no banner.)</summary>
    public void disableAds()
    {
        Blacksmith.Instance.hasBoughtAds = true;
        ProfileHost.Current?.adsRemoved();
    }

    // ---- Device options ----

    public bool isMusicOn() => _options.musicOn;

    public void setMusicOn(bool pMusicOn) => _options.setMusicOn(pMusicOn);

    public bool isSoundOn() => _options.soundOn;

    public void setSoundOn(bool pSoundOn) => _options.setSoundOn(pSoundOn);

    public bool IsBatteryConserve() => _options.batteryConserveOn;

    /// <summary>Stores the option; the frame rate follows at the next <see cref="checkLimitFrameRate"/>.</summary>
    public void setBatteryConserve(bool pBatteryConserve) => _options.setBatteryConserve(pBatteryConserve);

    /// <summary>Target frame rate 30 while battery saving is on, else 60.</summary>
    public void checkLimitFrameRate() => _services.Application.TargetFrameRate = _options.batteryConserveOn ? 30 : 60;

    /// <summary>True unless the last share was made on today's day of the year (local date).</summary>
    public bool canShareOnFacebook() => _options.lastFacebookShare != _services.Clock.LocalNow.DayOfYear;

    /// <summary>A share was made today: no other share is offered before tomorrow.</summary>
    public void sharedToday() => _options.setLastShare(_services.Clock.LocalNow.DayOfYear);

    /// <summary>The player has logged on to game services.</summary>
    public bool canUseSocial() => _options.logOnGooglePlay;

    public void hasLogOnGooglePlayGameService() => _options.setLoggedOnGameServices();

    /// <summary>Asks the saved-game component to load from the cloud (it loads nothing).</summary>
    public void getCloudData() => ProfileHost.Current?.loadFromCloud();

    /// <summary>Asks the saved-game component to save under its automatic name.</summary>
    public void saveInTheCloud()
    {
        ProfileHost.Current?.saveToCloud();
    }

    /// <summary>The game-services adoption of a saved game: it replaces the local documents only when its
    /// profile has more experience and more minerals crafted than the profile kept under the preference
    /// "blacksmithData", and a finished tutorial; the file is then written and the adoption announced (the
    /// scene reloaded when the game scene is not up). Otherwise the save file is read again.</summary>
    public void setDataFromCloud(string pSlot, JSONNode pDocument)
    {
        var cloud = pDocument[BLACKSMITH_DATA_KEY];
        var kept = StoredDocument.read(_services.Preferences.GetString(BLACKSMITH_DATA_KEY), _services.Log, "setDataFromCloud");
        bool newer = cloud is JSONObject
            && cloud["xp"].AsInt > (kept?["xp"].AsInt ?? 0)
            && cloud["nbMineralCraft"].AsInt > (kept?["nbMineralCraft"].AsInt ?? 0)
            && cloud["tuto"].AsBool;
        if (!newer)
        {
            initData();
            return;
        }
        adopt(pDocument);
        saves.write();
        holdSaveUntilRestart();
        var world = World.Current;
        if (ProfileHost.Current?.announceCloudAdoption() != true) world.Scenes.Reload();
    }

    /// <summary>The cloud-sync flag; nothing sets it.</summary>
    public bool isDuringCloudSync() => false;

    // ---- Publisher hand-over ----

    /// <summary>The save document as UTF-16LE bytes, without a byte-order mark.</summary>
    public byte[] GetDataFromLocal() => Encoding.Unicode.GetBytes(getStringSaveData());

    /// <summary>Adopts a save received from the publisher (UTF-16LE bytes, a byte-order mark tolerated) in
    /// place of everything held, when it is a JSON object holding a non-empty "blacksmithData" object, as every
    /// save of a started game does; true when it was adopted. Anything else (no bytes, "{}", a text that is
    /// not a save) is logged and the local save is kept. Does not write the file.</summary>
    public bool SetDataFromCloud(byte[]? bData)
    {
        if (bData is null || bData.Length == 0) return false;
        // A hand-over cut short is refused whole (an odd byte count, or a text whose brackets never close):
        // a save made of the documents read so far would empty the rest.
        string text = bData.Length % 2 == 0 ? Encoding.Unicode.GetString(bData).TrimStart('\uFEFF') : "";
        var received = StoredDocument.read(text, _services.Log, "SetDataFromCloud");
        if (received is JSONObject save && save[BLACKSMITH_DATA_KEY] is JSONObject { Count: > 0 })
        {
            adopt(save);
            return true;
        }
        _services.Log.Error("SetDataFromCloud: the received data is not a save; the local save is kept.");
        return false;
    }

    // ---- Internals ----

    /// <summary>Adopts a save read from the file without what breaks the save's shape (<see cref="SaveShape"/>:
    /// a document's member alone, or a document); when anything was left out, the file's bytes are kept aside.</summary>
    private void adoptWithin(JSONObject pSave, byte[] pBytes)
    {
        var faults = SaveShape.leaveOutFaults(pSave, s_documentKeys, UID_KEY);
        if (faults.Count > 0)
        {
            _services.Log.Error("Save members left out: " + string.Join("; ", faults));
            _file.keepDamagedCopy(SAVE_FILE_NAME, pBytes);
        }
        adopt(pSave);
    }

    private void adopt(JSONNode pSave)
    {
        _heldSave = null;
        blacksmithData = pSave[BLACKSMITH_DATA_KEY].ToString();
        gameData = pSave[GAME_DATA_KEY].ToString();
        tournamentGameData = pSave[TOURNAMENT_GAME_DATA_KEY].ToString();
        board = pSave[BOARD_KEY].ToString();
        tournamentBoard = pSave[TOURNAMENT_BOARD_KEY].ToString();
        inventoryData = pSave[INVENTORY_DATA_KEY].ToString();
        sessionData = pSave[SESSION_DATA_KEY].ToString();
        highScore = pSave[HISCORE_KEY].AsInt;

        achievementsData = pSave[ACHIEVEMENTS_DATA_KEY].ToString();
        if (achievementsData.Length > 0) loadAchievementDataFormSave();
        else achievementsValue.clear();

        grantsData = pSave[GRANTS_KEY].ToString();
        paidGrants.load(grantsData.Length > 0 ? StoredDocument.read(grantsData, _services.Log, GRANTS_KEY) : null);
        grantsData = paidGrants.toDocument();
        grantsChanged = false;

        var storedUid = pSave[UID_KEY];
        if (storedUid.IsAbsent)
        {
            uid = "";
        }
        else
        {
            _services.Log.Info(UID_LOG + storedUid);
            uid = storedUid.Value;
        }
        achievementValuesReplaced?.Invoke();
    }

    /// <summary>The save text, kept document by document between saves (a sale may raise several
    /// achievements, and each rewrites the file).</summary>
    private SaveText? _saveText;

    private SaveText saveText() => _saveText ??= new SaveText(_services);

    // The save's parts as they are now, and what puts their log line together later.
    private Func<string> takeSave()
    {
        var now = parts();
        return () => assemble(now, SaveFile.WRITE_LOG);
    }

    /// <summary>Writes a save still pending at once (before the file is read, or the application leaves), or
    /// tries again the last one the store refused.</summary>
    public void flushSave() => saves.flush();

    /// <summary>Writes the save file from memory at once, for an act that must be in the file before it goes
    /// on (a grant before its waiting entry is let go); false when nothing was written: the save is held, or
    /// the store refused the write (it is tried again at the next save and flush).</summary>
    public bool writeSaveNow() => saves.writeNow();

    /// <summary>Whether the data folder holds a save file, counting one about to be written.</summary>
    public bool hasSaveFile()
    {
        flushSave();
        return _services.Files.Exists(SAVE_FILE_NAME);
    }

    private static bool tutorialFinished() => Blacksmith.Instance.HasDoneTuto;
}
