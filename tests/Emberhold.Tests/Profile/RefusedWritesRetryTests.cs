/*
 * Drives RefusedWritesRetry frame by frame and checks the frames at which it tries again. Retried
 * adds it to a world's systems and feeds it two sources of refusal: a flag the test sets for the
 * save, and real file preferences over a store that starts full. Each try lands in one list with
 * its frame number, which Gaps turns into distances. A test must cause the refusal before it steps
 * the world, since tries only come from stepping.
 */
using Emberhold.Data;
using Emberhold.Tests.Saving;
using Kiln.Services;
using Kiln.Storage;

namespace Emberhold.Tests.Profile;

/// <summary>What the store refused is tried again a little after the refusal, then at gaps that double up to the
/// longest, never more often, the save first; the tries stop once it is taken and start over at the next refusal.</summary>
public class RefusedWritesRetryTests
{
    private const float FRAME = 1f / 60f;

    private sealed class Retried
    {
        public readonly ProfileWorld World = new();
        public readonly List<(int Frame, string What)> Tries = new();
        public readonly DeviceFiles Files = new() { Full = true };
        public readonly FilePreferences Preferences;
        /// <summary>
        /// Read through a lambda at each check, so a test can change it mid-run. A save try only
        /// notes itself and leaves this as it is, so the save stays refused until the test clears
        /// it.
        /// </summary>
        public bool SaveRefused;

        public Retried()
        {
            Preferences = new FilePreferences(Files, new MemoryLog());
            World.World.Systems.Add(new RefusedWritesRetry(() => SaveRefused, () => Tries.Add((World.World.Time.FrameCount, "save")), new CountedPreferences(this)));
        }

        public int Frame => World.World.Time.FrameCount;

        public void Run(int pFrames)
        {
            for (int i = 0; i < pFrames; i++) World.World.Step(FRAME);
        }

        /// <summary>The preferences, each flush noted as a try.</summary>
        private sealed class CountedPreferences(Retried pRun) : IPreferences
        {
            public int GetInt(string key, int defaultValue = 0) => pRun.Preferences.GetInt(key, defaultValue);

            public string GetString(string key, string defaultValue = "") => pRun.Preferences.GetString(key, defaultValue);

            public void SetInt(string key, int value) => pRun.Preferences.SetInt(key, value);

            public void SetString(string key, string value) => pRun.Preferences.SetString(key, value);

            public bool HasKey(string key) => pRun.Preferences.HasKey(key);

            public void DeleteKey(string key) => pRun.Preferences.DeleteKey(key);

            public void DeleteAll() => pRun.Preferences.DeleteAll();

            /// <summary>
            /// Noted before the flush is passed on, so a try counts even when the store refuses it.
            /// Tests cause the first refusal on the inner preferences directly, which keeps it out
            /// of the list.
            /// </summary>
            public void Flush()
            {
                pRun.Tries.Add((pRun.Frame, "preferences"));
                pRun.Preferences.Flush();
            }

            public bool FlushRefused => pRun.Preferences.FlushRefused;
        }
    }

    /// <summary>
    /// Puts the starting frame before the tries and subtracts neighbours: from frame 1, tries at 3
    /// and 7 give 2 and 4. No tries give an empty array.
    /// </summary>
    private static int[] Gaps(List<(int Frame, string What)> pTries, string pWhat, int pFrom)
    {
        var frames = pTries.Where(t => t.What == pWhat).Select(t => t.Frame).Prepend(pFrom).ToArray();
        return frames.Zip(frames.Skip(1), (a, b) => b - a).ToArray();
    }

    public static TheoryData<string> Refused => new() { "save", "preferences" };

    [Theory]
    [MemberData(nameof(Refused))]
    public void what_was_refused_is_tried_at_doubling_gaps_up_to_the_longest_until_it_is_taken(string pRefused)
    {
        var run = new Retried();
        // The refusal happens between frames, so gaps are counted from the next frame, the first
        // that can see it.
        int first = run.Frame + 1;
        if (pRefused == "save") run.SaveRefused = true;
        else run.Preferences.Flush();

        run.Run(8 * RefusedWritesRetry.MAX_GAP);

        int gap = RefusedWritesRetry.FIRST_GAP;
        var expected = new List<int>();
        // The gap grows before it is added to the offset. With a first gap of 2 and a longest of
        // 8, tries fall at 2, 6, 14 and 22, giving gaps 2, 4, 8, 8.
        for (int at = gap; at <= 8 * RefusedWritesRetry.MAX_GAP; gap = Math.Min(2 * gap, RefusedWritesRetry.MAX_GAP), at += gap) expected.Add(gap);
        Assert.Equal(expected.ToArray(), Gaps(run.Tries, pRefused, first)[..expected.Count]);
        Assert.DoesNotContain(run.Tries, t => t.What != pRefused);

        // Taken: no more tries; refused again: the first try comes the shortest gap later.
        run.SaveRefused = false;
        run.Files.Full = false;
        // One frame over the longest gap lets a try that is already waiting come due before the
        // count is taken.
        run.Run(RefusedWritesRetry.MAX_GAP + 1);
        int tries = run.Tries.Count;
        run.Run(3 * RefusedWritesRetry.MAX_GAP);
        Assert.Equal(tries, run.Tries.Count);

        run.Files.Full = true;
        int again = run.Frame + 1;
        if (pRefused == "save") run.SaveRefused = true;
        else run.Preferences.Flush();
        run.Tries.Clear();
        run.Run(RefusedWritesRetry.FIRST_GAP + 1);
        Assert.Equal(new[] { RefusedWritesRetry.FIRST_GAP }, Gaps(run.Tries, pRefused, again));
    }

    [Fact]
    public void the_save_is_tried_before_the_preferences()
    {
        var run = new Retried { SaveRefused = true };
        run.Preferences.Flush();

        run.Run(RefusedWritesRetry.FIRST_GAP + 1);

        Assert.Equal(new[] { "save", "preferences" }, run.Tries.Select(t => t.What));
    }
}
