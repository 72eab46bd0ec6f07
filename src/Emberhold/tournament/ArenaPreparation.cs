using Emberhold.Data;
using Emberhold.Day;
using Kiln;

namespace Emberhold.Tournament;

/// <summary>
/// A saved run's screen made once ahead while the village is up, a step a frame, and let go unseen, so that the
/// tap on the arena does not pay in one frame for the first making of everything its screen holds in the page:
/// the screens' pictures read a few a frame, then the run's screen built once, then the run's support hero, each
/// under a switched-off node and destroyed in the frame that makes it. A tree built under a switched-off node
/// runs none of its components' hooks, so nothing of it is drawn, played, kept or saved, and nothing draws on the
/// world's randomness; what stays is what the page keeps of any screen it has made: the pictures read and the
/// code run once.
/// </summary>
public sealed class ArenaPreparation : Component
{
    private const int PICTURES_PER_FRAME = 8;

    /// <summary>The run's screen, as the screen manager spawns it.</summary>
    public Template<GameView>? screen;

    /// <summary>The customer templates the run's support hero is made from.</summary>
    public Template<Npc>[]? npcPrefabs;

    private string[]? _pictures;
    private int _picture;
    private int _step;
    private Node? _unseen;

    protected override void OnCreated()
    {
        _unseen = Node.AddChild("Unseen");
        _unseen.SetActive(false);
    }

    protected override void OnUpdate()
    {
        _pictures ??= [.. TournamentTemplates.AllPaths()];
        if (_picture < _pictures.Length)
        {
            int end = Math.Min(_picture + PICTURES_PER_FRAME, _pictures.Length);
            for (; _picture < end; _picture++) World.Services.Resources.LoadSprite(_pictures[_picture]);
            return;
        }
        switch (_step++)
        {
            case 0:
                if (screen != null) letGo(World.Spawn(screen, parent: _unseen));
                return;
            case 1:
                short hero = (short)(TournamentGameDataDocument.read(PlayerInfo.Instance.getTournamentData(), Log)?.npc ?? 0);
                if (!TournamentView.canSupport(hero)) hero = TournamentView.NO_EFFECT_HERO;
                letGo(World.Spawn(TournamentView.heroTemplate(npcPrefabs, hero), parent: _unseen));
                return;
            default:
                Destroy(Node);
                return;
        }
    }

    private void letGo(Component? pMade)
    {
        if (pMade != null) Destroy(pMade.Node);
    }
}
