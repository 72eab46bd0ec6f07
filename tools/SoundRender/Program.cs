using System.Diagnostics;
using System.Globalization;
using Kiln.Synth;

// Renders every recipe of a folder to WAV files for listening, and reports each sound's length and
// peak and the time the whole set took to render.
//   dotnet run --project tools/SoundRender -- [recipe folder] [output folder] [sample rate]
string recipes = args.Length > 0 ? args[0] : Path.Combine("src", "Emberhold", "resources", "Sounds");
string output = args.Length > 1 ? args[1] : Path.Combine("artifacts", "sounds");
int sampleRate = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : Synthesizer.DefaultSampleRate;

var parsed = new List<(string Name, SoundRecipe Recipe)>();
foreach (string file in Directory.GetFiles(recipes, "*.txt").Order(StringComparer.Ordinal))
{
    try
    {
        parsed.Add((Path.GetFileNameWithoutExtension(file), SoundRecipe.Parse(File.ReadAllText(file))));
    }
    catch (RecipeFormatException error)
    {
        Console.Error.WriteLine($"{file}: {error.Message}");
        return 1;
    }
}

// The first pass includes compiling the renderer; the second shows the steady cost.
var synthesizer = new Synthesizer();
var rendered = new List<float[]>();
var clock = Stopwatch.StartNew();
foreach (var (_, recipe) in parsed) rendered.Add(synthesizer.Render(recipe, sampleRate));
double firstPass = clock.Elapsed.TotalMilliseconds;
clock.Restart();
foreach (var (_, recipe) in parsed) synthesizer.Render(recipe, sampleRate);
double secondPass = clock.Elapsed.TotalMilliseconds;

Directory.CreateDirectory(output);
for (int i = 0; i < parsed.Count; i++)
{
    float[] samples = rendered[i];
    float peak = 0;
    int clipped = 0;
    foreach (float sample in samples)
    {
        peak = Math.Max(peak, Math.Abs(sample));
        if (Math.Abs(sample) >= 0.999f) clipped++;
    }
    File.WriteAllBytes(Path.Combine(output, parsed[i].Name + ".wav"), WavWriter.Encode(samples, sampleRate));
    Console.WriteLine(FormattableString.Invariant(
        $"{parsed[i].Name,-28} {parsed[i].Recipe.Duration,6:0.000} s  peak {peak:0.00}  clipped {clipped}"));
}
Console.WriteLine(FormattableString.Invariant(
    $"{parsed.Count} sounds rendered at {sampleRate} Hz: first pass {firstPass:0} ms, second {secondPass:0} ms"));
return 0;
