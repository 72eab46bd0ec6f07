using Emberhold.Ui;
using Kiln;
using Kiln.Input;

namespace Emberhold.Village;

/// <summary>The village's daily gift button: shown while today's gift is still to take; a tap opens the
/// gift's popup, when no other popup is open.</summary>
public partial class ButtonGift : Component, IPointerHandler
{
    private static readonly PerWorld<ButtonGift?> s_instance = new(() => null);

    /// <summary>The gift button made last in the current world.</summary>
    public static ButtonGift? instance
    {
        get => s_instance.Current;
        set => s_instance.Current = value;
    }

    /// <summary>The object shown or hidden.</summary>
    public Node? buttonGift;

    /// <summary>The village the button stands in; its game opens the gift's popup.</summary>
    public Village? village;

    protected override void OnCreated()
    {
        s_instance.Set(World, this);
        buttonGift ??= Node;
        var preferences = World.Services.Preferences;
        if (!GiftDays.setUp(preferences, World.Services.Clock.LocalNow)) buttonGift.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (buttonGift != null && buttonGift.ActiveSelf && GiftDays.isTaken(World.Services.Preferences)) buttonGift.SetActive(false);
    }

    public void show()
    {
        if (!GiftDays.isTaken(World.Services.Preferences)) buttonGift?.SetActive(true);
    }

    public void OnTap()
    {
        var game = village?.host;
        if (game == null || PopupSlot.of(World)?.current != null) return;
        game.ShowGiftDay();
    }
}
