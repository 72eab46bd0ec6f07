using Kiln.Storage;

namespace Emberhold.Data;

/// <summary>The options that belong to the device rather than to the save: kept in the platform's
/// preferences store, read once when made. The options the player switches are flushed at once; the
/// game-services log-on is written without a flush.</summary>
internal sealed class DeviceOptions
{
    internal const string MUSIC_KEY = "music_on";
    internal const string SOUND_KEY = "sound_on";
    internal const string BATTERY_KEY = "batteryConserveOn";
    internal const string LAST_SHARE_KEY = "lastFacebookShare";
    internal const string GAME_SERVICES_KEY = "logOnGooglePlay";

    private readonly IPreferences _preferences;

    public DeviceOptions(IPreferences pPreferences)
    {
        _preferences = pPreferences;
        musicOn = pPreferences.GetInt(MUSIC_KEY, 1) == 1;
        soundOn = pPreferences.GetInt(SOUND_KEY, 1) == 1;
        lastFacebookShare = pPreferences.GetInt(LAST_SHARE_KEY, 0);
        logOnGooglePlay = pPreferences.GetInt(GAME_SERVICES_KEY, 0) == 1;
        batteryConserveOn = pPreferences.GetInt(BATTERY_KEY, 0) == 1;
    }

    public bool musicOn { get; private set; }

    public bool soundOn { get; private set; }

    /// <summary>Day of the year (1 to 366) of the last social share; 0 for none.</summary>
    public int lastFacebookShare { get; private set; }

    public bool logOnGooglePlay { get; private set; }

    public bool batteryConserveOn { get; private set; }

    public void setMusicOn(bool pMusicOn)
    {
        musicOn = pMusicOn;
        storeAndFlush(MUSIC_KEY, pMusicOn);
    }

    public void setSoundOn(bool pSoundOn)
    {
        soundOn = pSoundOn;
        storeAndFlush(SOUND_KEY, pSoundOn);
    }

    public void setBatteryConserve(bool pBatteryConserve)
    {
        batteryConserveOn = pBatteryConserve;
        storeAndFlush(BATTERY_KEY, pBatteryConserve);
    }

    /// <summary>Records the day of the year of a share, flushed at once.</summary>
    public void setLastShare(int pDayOfYear)
    {
        lastFacebookShare = pDayOfYear;
        _preferences.SetInt(LAST_SHARE_KEY, pDayOfYear);
        _preferences.Flush();
    }

    /// <summary>Records the log-on; it reaches the device at the next flush of the store.</summary>
    public void setLoggedOnGameServices()
    {
        logOnGooglePlay = true;
        _preferences.SetInt(GAME_SERVICES_KEY, 1);
    }

    private void storeAndFlush(string pKey, bool pValue)
    {
        _preferences.SetInt(pKey, pValue ? 1 : 0);
        _preferences.Flush();
    }
}
