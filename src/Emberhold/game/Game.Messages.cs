/*
 * Shows toasts and a cloud icon by reusing one object for each instead of spawning copies, so a
 * new toast overwrites the text of the last. Both toast overloads place the shared toast, fill it,
 * then ask for the sound.
 */
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold;

// Short-lived messages that never take the popup slot: the toast and the cloud icon.
public sealed partial class Game
{
    private const float CLOUD_ICON_FADE = 1f;
    private const float CLOUD_ICON_SHOWN = 2f;

    /// <summary>The toast at its present font size.</summary>
    public void displayTextMessage(string pText)
    {
        var toast = placeToast();
        toast?.init(pText);
        toastSound();
    }

    /// <summary>The toast at <paramref name="pFontSize"/>; later plain toasts keep that size.</summary>
    public void displayTextMessage(string pText, int pFontSize)
    {
        var toast = placeToast();
        toast?.init(pText, pFontSize);
        toastSound();
    }

    public void displaySaveInTheCloudIcon()
    {
        var icon = saveInTheCloudIcon;
        if (icon == null) return;
        icon.Node.SetActive(true);
        icon.Node.setXYLocalPositions(MorvaneCamera.getXLeftBorder() + 1.5f, MorvaneCamera.getYBottomBorder() + 0.5f);
        // The previous showing left the fade at 0, so without this reset the icon would stay
        // invisible.
        icon.Node.Fade = 1f;
        Tween.Fade(icon.Node, TweenForm.To, new TweenOptions { Alpha = 0f, Time = CLOUD_ICON_FADE });
        // The fade is done after 1 s; the transparent icon stays active until this call at 2 s.
        CallLater(hideSaveInTheCloudIcon, CLOUD_ICON_SHOWN);
    }

    public void hideSaveInTheCloudIcon()
    {
        if (saveInTheCloudIcon == null) return;
        Tween.Stop(saveInTheCloudIcon.Node);
        saveInTheCloudIcon.Node.SetActive(false);
    }

    private TextMessage? placeToast()
    {
        var toast = textMessagePrefab?.GetComponent<TextMessage>();
        if (toast == null) return null;
        toast.Node.SetParent(Node, keepWorldPosition: true);
        toast.Node.setXYLocalPositions(0f, 0f);
        return toast;
    }

    private void toastSound()
    {
        // Messages raised before loading ends are silent; a missing toast does not stop the sound.
        if (isLoaded) playSound(SoundManager.SOUND_ID.NOTIFICATION, 1f);
    }
}
