using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Net;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Services;

/// <summary>
/// The cross-promotion panel: before its first frame it downloads the maker's list of games, picks one of
/// the first five at random and, unless the pick is this game, shows its icon as a button that opens the
/// game's page. The button stays hidden until its icon has arrived. With no maker host configured nothing
/// is requested and the panel stays empty.
/// </summary>
public sealed class MoreGames : Component
{
    private const int PICKED_FROM = 5;
    private const int ICON_PIXELS = 128;
    private static readonly Vector3 CREATED_AT = new(0f, -12f, 0f);
    private static readonly Vector3 SHOWN_AT = new(0f, 0.4f, -1f);
    private const float ENTRY_DROP = 4f;
    private const float ENTRY_TIME = 1f;
    private const float ENTRY_DELAY = 1f;
    private const float PULSE = 0.2f;
    private const float PULSE_TIME = 1f;
    private const float PULSE_DELAY = 5f;

    /// <summary>The game button's template; its object carries a <see cref="ButtonMoreGame"/>.</summary>
    public Template<ButtonMoreGame>? btOtherGame;

    /// <summary>The game buttons of the current list; only entry 0 is ever filled.</summary>
    public ButtonMoreGame?[] buttonsMoreGames = [];

    protected override void OnStart() => StartSequence(getMorvaneGames());

    public IEnumerable<Wait> getMorvaneGames()
    {
        string address = Constants.URL_MORVANE_GAMES_ANDROID;
        if (!WebAddress.IsWeb(address)) yield break;
        var download = World.Services.Web.DownloadText(address);
        yield return Wait.Until(() => download.IsDone);
        if (download.Error is not null) yield break;

        var games = GamesList.read(download.Text);
        if (games is null)
        {
            Log.Error("MoreGames: the games list is no readable XML document");
            yield break;
        }
        buttonsMoreGames = new ButtonMoreGame?[games.Count];
        int pick = Random.Range(0, PICKED_FROM);
        if (pick >= games.Count) yield break;
        showGame(games[pick]);
    }

    /// <summary>Downloads an icon and shows it on entry <paramref name="pIndex"/>; an icon whose entry is
    /// gone (the pick was this game) is dropped.</summary>
    public IEnumerable<Wait> loadImage(string pAddress, int pIndex)
    {
        var download = World.Services.Web.DownloadImage(pAddress);
        yield return Wait.Until(() => download.IsDone);
        if (download.Error is not null || download.Texture is null)
        {
            Log.Error("Erreur lors de l'appel de l'image : " + pAddress + " Error : " + (download.Error ?? "no picture"));
            yield break;
        }
        if (pIndex >= buttonsMoreGames.Length || buttonsMoreGames[pIndex] is not { } button || button == null) yield break;
        if (button.GetComponent<SpriteRenderer>() is { } icon) icon.Sprite = new Sprite(download.Texture.Path, ICON_PIXELS, ICON_PIXELS);
        TransformUtils.setDisplay(button.Node, true);
    }

    /// <summary>Shows entry <paramref name="pIndex"/> when its picture is hidden and hides it when shown.</summary>
    public void toggleDisplay(int pIndex)
    {
        if (pIndex >= buttonsMoreGames.Length || buttonsMoreGames[pIndex] is not { } button || button == null) return;
        displayButton(button.Node, button.GetComponent<SpriteRenderer>() is not { Enabled: true });
    }

    public void displayButton(Node pTransform, bool pShow) => TransformUtils.setDisplay(pTransform, pShow);

    private void showGame(KeyValuePair<string, string>[] pGame)
    {
        var button = World.Spawn(btOtherGame, CREATED_AT);
        if (button == null) return;
        TransformUtils.setDisplay(button.Node, false);
        foreach (var (name, value) in pGame)
        {
            if (name == "name")
            {
                if (value == Constants.GAME_NAME)
                {
                    World.Destroy(button.Node);
                    return;
                }
                button.Node.SetParent(Node, keepWorldPosition: false);
                button.Node.LocalPosition = SHOWN_AT;
                buttonsMoreGames[0] = button;
            }
            else if (name == "icon") StartSequence(loadImage(value, 0));
            else if (name == "url") button.url = value;
        }
        // A game without a name is never placed: it shows nothing.
        if (buttonsMoreGames[0] != button)
        {
            World.Destroy(button.Node);
            return;
        }
        float from = MorvaneCamera.getYBottomBorder() - ENTRY_DROP;
        Tween.Move(button.Node, TweenForm.From, new TweenOptions { Y = from, Time = ENTRY_TIME, Delay = ENTRY_DELAY, Ease = Ease.OutBounce });
        Tween.Punch(button.Node, TweenChannel.Scale, new TweenOptions { X = PULSE, Y = PULSE, Time = PULSE_TIME, Delay = PULSE_DELAY, Loop = LoopKind.Loop });
    }
}
