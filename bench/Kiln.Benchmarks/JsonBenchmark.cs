using BenchmarkDotNet.Attributes;
using Kiln.Json;

namespace Kiln.Benchmarks;

/// <summary>Reads and writes back a save-like document of about 40 KB: nested objects and arrays of
/// quoted scalars, as the game's save holds; and tells the same text to be the writer's own without reading it,
/// which is what a save does with a document the game wrote instead of the round trip.</summary>
[MemoryDiagnoser]
public class JsonBenchmark
{
    private readonly JSONWrittenForm _form = new();
    private string _document = "";

    [GlobalSetup]
    public void Setup()
    {
        var save = new JSONObject();
        for (int board = 0; board < 2; board++)
        {
            var cells = save[board == 0 ? "board" : "tournamentBoard"];
            for (int i = 0; i < 36; i++)
            {
                cells["slotsBurn"][i] = i % 7;
                cells["slotsMagic"][i] = i % 5 == 0;
                cells["freeze"][i] = false;
                cells["elements"][i] = Weapon(i);
            }
        }

        var inventory = save["inventoryData"];
        for (int i = 0; i < 48; i++) inventory["qte"][i] = i * 3;
        for (int i = 0; i < 88; i++) inventory["weapon"][i] = Weapon(i);
        for (int i = 0; i < 14; i++) inventory["shop"][i] = new JSONObject { ["id"] = i, ["price"] = 150 * i, ["stock"] = 3, ["state"] = 1 };

        var profile = save["blacksmithData"];
        profile["xp"] = 123456;
        profile["gold"] = 98765;
        for (int i = 0; i < 10; i++) profile["bestWeapons"][i] = Weapon(i);
        for (int i = 0; i < 24; i++) profile["npcMeet"][i] = i;
        for (int i = 0; i < 3; i++) profile["quest"][i] = new JSONObject { ["type"] = i, ["currentValue"] = 2, ["goalValue"] = 30, ["xp"] = 200, ["gold"] = 500, ["qType"] = 0 };

        save["sessionData"]["day"] = 17;
        save["hiscore"] = 2101234;
        for (int i = 0; i < 17; i++) save["achievementsData"]["achievementsValue_" + i] = i * 11;
        save["uid"] = "user-0042";
        _document = save.ToString();
    }

    private static JSONObject Weapon(int i) => new()
    {
        ["type"] = 2, ["id"] = i % 10, ["qlty"] = 40 + i, ["magicType"] = i % 5, ["magic"] = i % 3, ["gem"] = i % 4,
        ["dsct"] = i % 2 == 0, ["natP1"] = 1 + i % 6, ["natP2"] = 2, ["natP3"] = 3, ["speed"] = 12.5f + i,
        ["damage"] = 30 + i, ["defense"] = 7, ["legendary"] = -1, ["price"] = 1000 + i * 37,
    };

    public int DocumentLength => _document.Length;

    [Benchmark]
    public string ParseAndSerialise() => JSON.Parse(_document)!.ToString();

    [Benchmark]
    public bool CheckWrittenForm() => _form.IsWritten(_document);
}
