using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Day;

/// <summary>The paths of the customers' pictures: each customer's idle figure and its "good", "bad" and
/// "attack" frame sets, and the pictures of its order bubble.</summary>
public static class NpcArt
{
    public const string FOLDER = "Sprites/npc/";
    public const int FRAMES_PER_LOOK = 2;

    /// <summary>The looks that have a frame set, each played while its animator flag is set.</summary>
    public static readonly string[] LOOKS = ["good", "bad", "attack"];

    public const string BUBBLE = FOLDER + "order_bubble";
    public const string BUBBLE_RED = FOLDER + "order_bubble_red";
    public const string MAGIC = FOLDER + "order_magic";
    public const string GEM = FOLDER + "order_gem";
    public const string SAUSAGE = FOLDER + "order_sausage";

    /// <summary>The adventurer's stat icons by stat: damage, speed, defense.</summary>
    public static readonly string[] STATS = [FOLDER + "stat_damage", FOLDER + "stat_speed", FOLDER + "stat_defense"];

    // Every customer's paths, put together once: making a customer only looks them up.
    private static readonly string[] s_idle = Enumerable.Range(0, NpcTemplates.COUNT).Select(idlePath).ToArray();
    private static readonly string[][][] s_frames = Enumerable.Range(0, NpcTemplates.COUNT)
        .Select(id => LOOKS.Select(look => Enumerable.Range(0, FRAMES_PER_LOOK).Select(f => framePath(id, look, f)).ToArray()).ToArray())
        .ToArray();

    public static string idle(int pId) => (uint)pId < (uint)s_idle.Length ? s_idle[pId] : idlePath(pId);

    public static string frame(int pId, string pLook, int pFrame)
    {
        int look = Array.IndexOf(LOOKS, pLook);
        return (uint)pId < (uint)s_frames.Length && look >= 0 && (uint)pFrame < FRAMES_PER_LOOK
            ? s_frames[pId][look][pFrame]
            : framePath(pId, pLook, pFrame);
    }

    private static string idlePath(int pId) => FOLDER + "npc_" + pId.ToString("00") + "_idle";

    private static string framePath(int pId, string pLook, int pFrame) => FOLDER + "npc_" + pId.ToString("00") + "_" + pLook + "_" + pFrame;

    /// <summary>Every customer picture path.</summary>
    public static IEnumerable<string> all()
    {
        for (int id = 0; id < NpcTemplates.COUNT; id++)
        {
            yield return idle(id);
            foreach (string look in LOOKS)
                for (int frame = 0; frame < FRAMES_PER_LOOK; frame++) yield return NpcArt.frame(id, look, frame);
        }
        yield return BUBBLE;
        yield return BUBBLE_RED;
        yield return MAGIC;
        yield return GEM;
        yield return SAUSAGE;
        foreach (string stat in STATS) yield return stat;
    }

    public static Sprite? load(World pWorld, string pPath) => SpriteAssets.toSprite(pWorld.Services.Resources.LoadSprite(pPath));

    /// <summary>The picture of the hobbit's sausage order.</summary>
    public static Sprite? sausageOrder(World pWorld) => load(pWorld, SAUSAGE);
}
