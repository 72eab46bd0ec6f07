using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Shop;
using Emberhold.Tournament;
using Emberhold.Ui;
using Emberhold.Village;
using Emberhold.Weapons;
using Kiln;
using Kiln.Rendering;

namespace Emberhold;

/// <summary>The one controller of the game scene, on the main camera's object. It ties the scene together
/// (boards, day, village, inventory, views, sound, screens, popups), holds the mode flags every subsystem reads
/// and the state that belongs to no other object. Its operations are grouped by concern in the other files of
/// this class, and every field is declared here, but for the names it keeps for what a feature runs in its own
/// folder (Game.Features.cs).</summary>
public sealed partial class Game : Component
{
    /// <summary>The active board: the forge view's, or the tournament screen's while that screen is shown.</summary>
    public Board.Board? board { get; set; }

    /// <summary>The working day; set in the scene.</summary>
    public Session? session { get; set; }

    /// <summary>The popup slot, beside the controller on its node from its creation on.</summary>
    internal readonly PopupSlot popupSlot = new();

    /// <summary>The popup on screen, or none: at most one popup is open.</summary>
    public Node? currentPopup
    {
        get => popupSlot.current;
        set => popupSlot.current = value;
    }

    public Template<PopupWeapon>? popupWeaponPrefab;
    public Template<PopupBubble>? popupBubbleWeaponnPrefab;
    public Template<PopupBubble>? popupBubbleGuard;
    public Template<PopupGoldAndGem>? popupGold;
    public Template<Popup>? PopupRefreshShop;
    public Template<PopupBet>? popupBetPrefab;
    public Template<Popup>? popupGooglePlayPrefab;
    public Template<Popup>? popupGoogleSynchroDonePrefab;
    public Template<Tournament.PopupTournamentChooseLeague>? popupChooseLeague;
    public Template<PopupReward>? popupRewardPrefab;
    public Template<PopupTutoEvent>? popupTutoEventPrefab;
    public Template<PopupEveryDay>? popupEveryDayPrefab;
    public Template<PopupBetInit>? popupBetInit;
    public Template<PopupItem>? popupItemPrefab;
    public Template<PopupSkill>? popupSkillPrefab;

    /// <summary>The one toast object of the scene, reused for every toast.</summary>
    public Node? textMessagePrefab;

    public Template? satisfactionMessagePrefab;

    /// <summary>The customers' speech bubbles; set in the scene.</summary>
    public BubbleManager? bubbleManager;

    public Template<Life>? lifePrefab;
    public Template<Inventory>? inventoryPrefab;
    public Template<SpriteRenderer>? boosterHUDPrefab;

    /// <summary>The cloud icon shown while a save goes to the cloud; set in the scene.</summary>
    public SpriteRenderer? saveInTheCloudIcon;

    public Template? spellMessagePrefab = Board.BoosterBannerTemplates.Spell;
    public Template? potionDrunkPrefab = Board.BoosterBannerTemplates.Potion;

    /// <summary>The active-booster icons of the forge view; none before the forge's first showing.</summary>
    public List<Node>? boosters;

    /// <summary>The hearts of the forge view, rightmost first.</summary>
    public List<Life>? lives;

    public bool inventoryMode;
    public bool villageMode = true;

    /// <summary>The inventory-and-shop screen, made before the first frame.</summary>
    public Inventory? inventory;

    /// <summary>A new day's opening messages are still to be shown.</summary>
    public bool newSession;

    /// <summary>A recap (or the end of a lost tournament run) is in progress; nothing is saved meanwhile.</summary>
    public bool recapMode;

    /// <summary>The forge's first-show sequence has run in this scene load.</summary>
    public bool isStarted;

    /// <summary>The title was tapped; the plain sound requests are silent before.</summary>
    public bool isLoaded;

    /// <summary>The weapon being dragged, or none.</summary>
    public Weapon? selectedWeapon;

    /// <summary>Board input is refused.</summary>
    public bool pause;

    public bool gameOver;

    /// <summary>The game's score, at most one below the score maximum, announcing its changes (the forge's
    /// counter listens).</summary>
    public readonly Watched<int> Score = new(0);

    /// <summary>The lives left, announcing their changes (the forge's hearts listen).</summary>
    public readonly Watched<short> LivesLeft = new(0);

    public int score
    {
        get => Score.Value;
        set => Score.Value = value;
    }

    public short life
    {
        get => LivesLeft.Value;
        set => LivesLeft.Value = value;
    }

    /// <summary>The village screen; set in the scene.</summary>
    public Village.Village? village { get; set; }

    public Template<GameView>? gameViewPrefab;

    /// <summary>The forge view, made before the first frame.</summary>
    public GameView? gameView;

    /// <summary>The quest board; set in the scene.</summary>
    public QuestPanel? questPanel;

    /// <summary>The board cell under the item being dragged, or none.</summary>
    public Board.Slot? currentSlot;

    public ScreenManager? screenManager;

    /// <summary>The sound player, found when the controller is created; may be absent.</summary>
    public SoundManager? musicManager { get; set; }

    /// <summary>The legendary recipe card.</summary>
    public Template<LegendaryRecipe>? recipeViewPrefab;

    /// <summary>Key of a feature explanation set at some level-ups.</summary>
    public string tutoEventToShow = "";

    /// <summary>The popups waiting for the slot, found when the controller is created.</summary>
    public PopupManager? popupManager
    {
        get => popupSlot.queue;
        set => popupSlot.queue = value;
    }

    /// <summary>The next forge entry offers a bet.</summary>
    public bool mustCreateBet;

    /// <summary>The day has ended and the move to the recap is under way.</summary>
    public bool duringTransition;

    /// <summary>A tournament run is being played.</summary>
    public bool tournamentActive { get; set; }

    public Constants.LEAGUE_ID league;

    /// <summary>The controller of the tournament screen, kept when that screen shows; it reads as absent (== null)
    /// once the screen is destroyed.</summary>
    public TournamentView? tournamentView;

    /// <summary>Experience won by a finished run, handed to the gauge when the village shows.</summary>
    public int tournamentXpTmp;

    public WeaponSO? weaponScriptableObjects;
    public HudSO? hudSO;

    /// <summary>Saves made since the scene started.</summary>
    public int nbSave;

    public Node? AgeOfRightPanel;
    public Node? AgeOfRightBtn;
    public Node? versionCode;
    public Node? healthyTips;
    public Node? ICBNTips;
}
