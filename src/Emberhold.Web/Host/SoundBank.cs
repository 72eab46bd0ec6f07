using Kiln.Services;
using Kiln.Snapshot;
using Kiln.Synth;

namespace Emberhold.Web.Host;

/// <summary>
/// Renders the game's sound recipes to samples for the page's audio, each once: a clip that a frame
/// asks for at once, the others one at a time between frames, shortest first, so the first frames never
/// wait for the long music loops.
/// </summary>
internal sealed class SoundBank
{
    public const int SampleRate = 22050;

    private readonly SoundCatalog _catalog;
    private readonly ILog _log;
    private readonly Synthesizer _synthesizer = new();
    private readonly HashSet<string> _done = new(StringComparer.Ordinal);
    private readonly List<string> _pending;
    private float[] _samples = new float[SampleRate];

    /// <param name="names">Every sound the game ships (recipe names, "merge_pieces").</param>
    public SoundBank(SoundCatalog catalog, IEnumerable<string> names, ILog log)
    {
        _catalog = catalog;
        _log = log;
        _pending = names.Select(n => (Name: n, Recipe: Parse(n)))
            .Where(p => p.Recipe is not null)
            .OrderBy(p => p.Recipe!.Duration)
            .Select(p => p.Name)
            .ToList();
    }

    public int PendingCount => _pending.Count;

    /// <summary>The recipe name of a clip path ("Sounds/merge_pieces" gives "merge_pieces").</summary>
    public static string NameOf(string clipPath) => clipPath[(clipPath.LastIndexOf('/') + 1)..];

    /// <summary>Renders the clips of the frame's play commands that have not been rendered yet.</summary>
    public void RenderRequested(FrameSnapshot snapshot)
    {
        foreach (ref readonly var command in snapshot.Audio.Items)
        {
            if (command.Kind is not (AudioCommandKind.Play or AudioCommandKind.PlayOneShot)) continue;
            string name = NameOf(snapshot.Strings[command.ClipId]);
            if (!_done.Contains(name)) Render(name);
        }
    }

    /// <summary>Renders the next clip nobody asked for yet; false when all are done.</summary>
    public bool RenderNext()
    {
        while (_pending.Count > 0)
        {
            string name = _pending[0];
            _pending.RemoveAt(0);
            if (_done.Contains(name)) continue;
            Render(name);
            return _pending.Count > 0;
        }
        return false;
    }

    private void Render(string name)
    {
        _done.Add(name);
        var recipe = Parse(name);
        if (recipe is null) return;
        int count = recipe.SampleCount(SampleRate);
        if (_samples.Length < count) _samples = new float[count];
        _synthesizer.Render(recipe, SampleRate, _samples);
        HostImports.AddClip(name, System.Runtime.InteropServices.MemoryMarshal.AsBytes(_samples.AsSpan(0, count)), SampleRate);
    }

    private SoundRecipe? Parse(string name)
    {
        try
        {
            return _catalog.Find(name);
        }
        catch (RecipeFormatException e)
        {
            _log.Error($"Sound {name} not rendered: {e.Message}");
            return null;
        }
    }
}
