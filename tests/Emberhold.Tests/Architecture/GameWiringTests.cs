using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Emberhold.Tests.Architecture;

/// <summary>
/// The wiring's figures (<see cref="GameWiring"/>) never grow: each has a ceiling in the table below, and a figure
/// above it fails. A figure below its ceiling fails too, printing the table as it now stands, ready to paste, so
/// the ceilings follow every improvement down and a later change can't spend what an earlier one saved.
/// </summary>
public sealed class GameWiringTests
{
    private static readonly (string Name, int Ceiling)[] Ceilings =
    [
        ("Game.Instance sites", 12),
        ("files naming Game.Instance", 4),
        ("methods outside game/ taking a Game", 0),
        ("a sale's entries into game/", 0),
        ("a sale's moves between folders", 33),
        ("folders a sale touches", 4),
        ("folder pairs linked both ways", 10),
        ("files in the largest circle", 62),
        ("largest circle, % of the files", 12),
    ];

    [Fact]
    public void NoFigureRisesAboveItsCeiling()
    {
        var ceilings = Ceilings.ToDictionary(c => c.Name, c => c.Ceiling, StringComparer.Ordinal);
        var over = GameWiring.Figures
            .Where(f => f.Value > ceilings.GetValueOrDefault(f.Name))
            .Select(f => $"  {f.Name}: {f.Value}, above its ceiling {(ceilings.TryGetValue(f.Name, out int c) ? c : "(none written)")}\n")
            .ToList();
        Assert.True(over.Count == 0, "The wiring grew:\n" + string.Concat(over) + CurrentTable());
    }

    [Fact]
    public void EveryCeilingIsTheFigureAsItStands()
    {
        var figures = GameWiring.Figures.ToDictionary(f => f.Name, f => f.Value, StringComparer.Ordinal);
        var under = Ceilings
            .Where(c => figures.GetValueOrDefault(c.Name) < c.Ceiling)
            .Select(c => $"  {c.Name}: {figures.GetValueOrDefault(c.Name)}, under its ceiling {c.Ceiling}\n")
            .ToList();
        Assert.True(under.Count == 0, "The wiring improved; lower the ceilings to match:\n" + string.Concat(under) + CurrentTable());
    }

    // A sale in small: its calls into the controller count (the instance, each call site), a lambda's body and a
    // method handed over as a delegate don't, a helper called twice is walked once, and the controller's own call
    // back into day/ is a move.
    [Fact]
    public void TheSalesWalkCountsCallSitesAndFollowsNoDelegate()
    {
        var compilation = Fixture(
            ("day/Npc.cs", """
                namespace Emberhold.Day;
                public class Npc
                {
                    public void sell()
                    {
                        var game = Emberhold.Game.Instance;
                        game.addGold(1);
                        game.addGold(2);
                        System.Action later = () => game.unseen();
                        System.Action handed = game.unseen;
                        later();
                        record();
                        record();
                    }
                    private void record() => Emberhold.Data.Profile.keep();
                    public static void thanked() { }
                }
                """),
            ("game/Game.cs", """
                namespace Emberhold;
                public class Game
                {
                    public static Game Instance { get; } = new();
                    public void addGold(int pGold) => Emberhold.Day.Npc.thanked();
                    public void unseen() => Emberhold.Data.Profile.keep();
                }
                """),
            ("data/Profile.cs", "namespace Emberhold.Data; public static class Profile { public static void keep() { } }"));
        var walk = new GameWiring.SaleWalk(GameWiring.ModelsOf(compilation));

        walk.Walk(compilation.GetTypeByMetadataName("Emberhold.Day.Npc")!.GetMembers("sell").OfType<IMethodSymbol>().Single());

        Assert.Equal(3, walk.Entries);
        Assert.Equal(5, walk.Moves);
        Assert.Equal(["data", "day", "game"], walk.Folders.Order(StringComparer.Ordinal));
    }

    // Two circles joined one way: the larger is the figure, and the file between them belongs to neither.
    [Fact]
    public void TheLargestCircleIsTheLargestSetOfFilesReachingEachOther()
    {
        string[] files = ["a", "b", "c", "d", "e", "f", "g"];
        FileLink[] links = [new("a", "b"), new("b", "c"), new("c", "a"), new("c", "d"), new("d", "e"), new("e", "f"), new("f", "e"), new("g", "a")];

        Assert.Equal(3, GameWiring.LargestCircle(files, links));
    }

    private static CSharpCompilation Fixture(params (string File, string Source)[] pFiles) =>
        CSharpCompilation.Create("Emberhold.Wiring.Fixture",
            pFiles.Select(f => CSharpSyntaxTree.ParseText(f.Source, path: Path.Combine(FolderLinks.SourceRoot, f.File))),
            [MetadataReference.CreateFromFile(typeof(object).Assembly.Location)],
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));

    private static string CurrentTable()
    {
        var text = new StringBuilder("The figures as they stand, in the table's own words:\n");
        foreach (var (name, value) in GameWiring.Figures)
        {
            text.Append("        (\"").Append(name).Append("\", ").Append(value).Append("),\n");
        }
        return text.ToString();
    }
}
