using System.Numerics;
using Emberhold.Data;
using Emberhold.Services;
using Emberhold.Ui;
using Kiln;
using Kiln.Tweens;

namespace Emberhold.Village;

/// <summary>The options screen, made afresh each time it opens: the music, sound and battery check boxes,
/// the publisher's gift-code and privacy pages, the registration lookup page, and the logout, restart and
/// credits popups. Its buttons name their action by text.</summary>
public partial class Options : Component
{
    internal const string LOGOUT_CHANNEL = "huawei";
    internal const string REGISTRATION_PATH = "/?partition=16#/Integrated/index";
    private const float POPUP_SLIDE = 10f;
    private const float POPUP_SLIDE_TIME = 0.5f;

    private static readonly PerWorld<string> s_registrationHost = new(() => "");

    /// <summary>The host ("https://..." without a trailing slash) of the registration lookup page; the
    /// deployment sets it, for each world (this reads and writes the current world's).</summary>
    public static string REGISTRATION_HOST
    {
        get => s_registrationHost.Current;
        set => s_registrationHost.Current = value;
    }

    internal static void setRegistrationHost(World pWorld, string pValue) => s_registrationHost.Set(pWorld, pValue);

    public SoundManager? soundManager;
    public Template? creditPopup;
    public ButtonCheckBox? musicButton, soundButton, batteryButton, cloudsaveButton;
    public Template? restartGamePopup, logoutAccountPopup;
    public Button? logoutAccountButton;

    /// <summary>The game, handed as the screen opens.</summary>
    public IVillageHost? host;

    private static Dictionary<string, Action<Options>>? s_actions;

    protected override void OnStart()
    {
        soundManager = host?.musicManager;
        if (soundManager != null)
        {
            musicButton?.setChecked(soundManager.isMusicActive());
            soundButton?.setChecked(soundManager.isSoundActive());
        }
        batteryButton?.setChecked(PlayerInfo.Instance.IsBatteryConserve());
        if (InteractiveManager.Instance.GetChannel() != LOGOUT_CHANNEL) logoutAccountButton?.setActive(false);
    }

    /// <summary>Runs the action a button of the screen names; an unknown action, or none, does nothing.</summary>
    public void handleButton(string? pButtonActionName)
    {
        s_actions ??= new Dictionary<string, Action<Options>>(StringComparer.Ordinal)
        {
            ["sound"] = o => o.toggleSound(),
            ["music"] = o => o.toggleMusic(),
            ["battery"] = o => o.toggleBattery(),
            ["cloudsave"] = _ => { },
            ["restore"] = _ => { },
            ["www"] = _ => InteractiveManager.Instance.DuiHuan(),
            ["cloud"] = _ => InteractiveManager.Instance.PrivacyPolicy(),
            ["facebook"] = o => o.World.Services.Application.OpenUrl(s_registrationHost.Get(o.World) + REGISTRATION_PATH),
            ["facebook_connection"] = o => o.host?.displayTextMessage(LanguageManager.Instance.getString("facebook_deconnect")),
            ["twitter"] = o => o.showPopup(o.logoutAccountPopup),
            ["restart_game"] = o => o.showPopup(o.restartGamePopup),
            ["team"] = o => o.showPopup(o.creditPopup),
        };
        if (pButtonActionName is not null && s_actions.TryGetValue(pButtonActionName, out var run)) run(this);
    }

    private void toggleSound()
    {
        bool on = toggle(soundButton);
        soundManager?.setSoundActive(on);
    }

    private void toggleMusic()
    {
        bool on = toggle(musicButton);
        soundManager?.setMusicActive(on);
    }

    private void toggleBattery()
    {
        bool on = toggle(batteryButton);
        var store = PlayerInfo.Instance;
        store.setBatteryConserve(on);
        store.checkLimitFrameRate();
    }

    private static bool toggle(ButtonCheckBox? pBox)
    {
        if (pBox == null) return false;
        pBox.setChecked(!pBox.isChecked());
        return pBox.isChecked();
    }

    // Slid in from the left of the camera and made the open popup, over the dimmed view.
    private void showPopup(Template? pTemplate)
    {
        var game = host;
        var slot = PopupSlot.of(World);
        if (pTemplate == null || game == null || slot == null) return;
        var camera = World.MainCamera?.Node.Position ?? Vector3.Zero;
        var popup = World.Spawn(pTemplate, new Vector3(camera.X, camera.Y, PopupLayering.POPUP_Z));
        if (popup == null) return;
        if (popup.GetComponentBelow<Day.buttonRestartSession>() is { } restart) restart.host = game;
        slot.current = popup;
        Tween.Move(popup, TweenForm.From, new TweenOptions { X = camera.X - POPUP_SLIDE, Time = POPUP_SLIDE_TIME });
        game.displayBlackTransparentBG();
    }
}
