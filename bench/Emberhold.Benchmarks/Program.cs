using System.Diagnostics;
using Emberhold.Benchmarks;

// The forge mid-day, frame by frame: median, p95 and p99 of the frame time and the bytes allocated per
// frame, over all frames and over the quiet ones, those more than three seconds after a sale (the sale, the
// customer's walk out, the next one's walk in and the counters counting up are over by then); then the
// median time of the sale's own frame and of each of the few after it, over all sales.
// Targets: p99 at most twice the median, 0 bytes per quiet frame.
const int WARM_UP_FRAMES = 1200;
const int MEASURED_FRAMES = 7200;
const int SALE_EVERY = 360;
const int BUSY_AFTER_SALE = 180;

var scene = new ForgeScene();
for (int i = 0; i < WARM_UP_FRAMES; i++) Frame(i);

var times = new double[MEASURED_FRAMES];
var bytes = new long[MEASURED_FRAMES];
var busy = new bool[MEASURED_FRAMES];
for (int i = 0; i < MEASURED_FRAMES; i++)
{
    long before = GC.GetAllocatedBytesForCurrentThread();
    long start = Stopwatch.GetTimestamp();
    busy[i] = Frame(i);
    times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
    bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
}

Report("all frames", _ => true);
Report("quiet frames", i => !busy[i]);
ReportSaleFrames();
Console.WriteLine($"nodes {scene.World.Nodes.Count}, draw entries {scene.World.Snapshot.Count}");

// A sale now and then; the frames that follow it for three seconds count as busy.
bool Frame(int pIndex)
{
    if (pIndex % SALE_EVERY == 0) scene.SellInNextFrame();
    scene.Refill();
    scene.Step();
    return pIndex % SALE_EVERY < BUSY_AFTER_SALE;
}

void Report(string pName, Func<int, bool> pWhich)
{
    var picked = Enumerable.Range(0, MEASURED_FRAMES).Where(pWhich).ToArray();
    var sorted = picked.Select(i => times[i]).Order().ToArray();
    double median = Percentile(sorted, 0.5), p95 = Percentile(sorted, 0.95), p99 = Percentile(sorted, 0.99);
    double meanBytes = picked.Average(i => (double)bytes[i]);
    int allocating = picked.Count(i => bytes[i] > 0);
    Console.WriteLine($"{pName,-13} {picked.Length,5} frames: median {median,7:F1} us, p95 {p95,7:F1} us, p99 {p99,7:F1} us "
        + $"(p99/median {p99 / median:F2}), max {sorted[^1],8:F1} us; {meanBytes,8:F1} B/frame, {allocating} frames allocating");
}

void ReportSaleFrames()
{
    const int SHOWN = 4;
    var line = new System.Text.StringBuilder("sale frames (median over sales):");
    for (int after = 0; after < SHOWN; after++)
    {
        var sorted = Enumerable.Range(0, MEASURED_FRAMES).Where(i => i % SALE_EVERY == after).Select(i => times[i]).Order().ToArray();
        line.Append($" +{after} {Percentile(sorted, 0.5):F1} us");
    }
    Console.WriteLine(line);
}

static double Percentile(double[] pSorted, double pShare) => pSorted[Math.Min(pSorted.Length - 1, (int)(pShare * pSorted.Length))];
