using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Emberhold.Tests.Architecture;

/// <summary>One use of a symbol declared in another top folder of the game's source.</summary>
internal readonly record struct FolderLink(string From, string To, string File, string Member);

/// <summary>One use of a symbol declared in another file of the game's source, in the same folder or not.</summary>
internal readonly record struct FileLink(string File, string To);

/// <summary>
/// Reads the game library's source with the compiler's semantic model and lists, for every name written in a
/// file, the top folder that declares what the name stands for. A member counts by the file that declares it
/// (so a partial type spread over folders counts by the part holding the member); a type named as such counts
/// by the file named after it, else by the folders of all its parts, unless one of them is the using file's
/// own folder; a type that only qualifies a member is not counted apart from the member. A subfolder counts
/// as its top folder. Symbols outside the game library (the engine, the runtime) are not links. The same uses are
/// also listed file by file, within a folder too.
/// </summary>
internal static class FolderLinks
{
    public static readonly string SourceRoot = Path.Combine(RepositoryRoot(), "src", "Emberhold");

    private static readonly Lazy<(IReadOnlyList<FolderLink> Folders, IReadOnlyList<FileLink> Files)> all = new(Read);

    /// <summary>Every cross-folder use in the source as it stands, in file order.</summary>
    public static IReadOnlyList<FolderLink> All => all.Value.Folders;

    /// <summary>Every use of a symbol declared in another file, counted as the folder links are, by file.</summary>
    public static IReadOnlyList<FileLink> Files => all.Value.Files;

    /// <summary>The top folder of a file named relative to the source root.</summary>
    public static string TopFolderOf(string pRelativeFile)
    {
        int slash = pRelativeFile.IndexOf('/', StringComparison.Ordinal);
        return slash < 0 ? "." : pRelativeFile[..slash];
    }

    /// <summary>The top folders that hold C# source.</summary>
    public static IReadOnlyList<string> Folders() =>
        SourceFiles().Select(FolderOf).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToList();

    /// <summary>The top folder of a source file given by its path.</summary>
    public static string FolderOf(string pFile) => TopFolderOf(RelativeName(pFile));

    /// <summary>The game library's source, bound by the compiler: one compilation, shared by every reader of it.</summary>
    public static CSharpCompilation Compilation => compilation.Value;

    private static readonly Lazy<CSharpCompilation> compilation = new(Compile);

    /// <summary>The game's source files, named relative to the source root.</summary>
    public static IEnumerable<string> FileNames() =>
        Compilation.SyntaxTrees.Where(t => t.FilePath.Length > 0).Select(t => RelativeName(t.FilePath));

    /// <summary>A source file's name relative to the source root, with forward slashes.</summary>
    public static string RelativeName(string pPath) => Path.GetRelativePath(SourceRoot, pPath).Replace('\\', '/');

    private static CSharpCompilation Compile()
    {
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = SourceFiles()
            .AsParallel().AsOrdered()
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), options, path: f))
            .AsSequential()
            .Append(CSharpSyntaxTree.ParseText(ImplicitUsings, options))
            .ToList();
        var compiled = CSharpCompilation.Create("Emberhold.Floors", trees, References(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // The declarations must bind (a type or member the reader can't resolve would hide its link); the
        // bodies are bound where they are read, and the build already compiles them.
        var unbound = compiled.GetDeclarationDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Take(5).ToList();
        if (unbound.Count > 0)
        {
            throw new InvalidOperationException("The source does not bind, so its links can't be read:\n" + string.Join('\n', unbound));
        }
        return compiled;
    }

    private static (IReadOnlyList<FolderLink>, IReadOnlyList<FileLink>) Read()
    {
        var compilation = Compilation;
        var trees = compilation.SyntaxTrees.ToList();
        var perFile = new (List<FolderLink> Folders, List<FileLink> Files)[trees.Count];
        Parallel.For(0, trees.Count, i => perFile[i] = LinksOf(compilation, trees[i]));
        return (perFile.SelectMany(l => l.Folders).ToList(), perFile.SelectMany(l => l.Files).ToList());
    }

    private static (List<FolderLink>, List<FileLink>) LinksOf(CSharpCompilation pCompilation, SyntaxTree pTree)
    {
        var links = new List<FolderLink>();
        var fileLinks = new List<FileLink>();
        if (pTree.FilePath.Length == 0) return (links, fileLinks);
        var model = pCompilation.GetSemanticModel(pTree);
        string from = FolderOf(pTree.FilePath);
        string file = RelativeName(pTree.FilePath);
        foreach (var name in pTree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
        {
            if (name is IdentifierNameSyntax { IsVar: true }) continue;
            var info = model.GetSymbolInfo(name);
            var symbol = info.Symbol ?? (info.CandidateSymbols.Length > 0 ? info.CandidateSymbols[0] : null);
            if (symbol == null || OnlyQualifies(name, symbol)) continue;
            var declaring = DeclaringFiles(symbol);
            foreach (string to in declaring.Where(f => f != pTree.FilePath))
            {
                fileLinks.Add(new FileLink(file, RelativeName(to)));
            }
            var folders = declaring.Select(FolderOf).Distinct(StringComparer.Ordinal).ToList();
            if (folders.Contains(from)) continue;
            foreach (string to in folders)
            {
                links.Add(new FolderLink(from, to, file, Describe(symbol)));
            }
        }
        return (links, fileLinks);
    }

    private static List<string> DeclaringFiles(ISymbol pSymbol)
    {
        var symbol = pSymbol is IMethodSymbol { ReducedFrom: { } extension } ? extension : pSymbol.OriginalDefinition;
        if (symbol is not (INamedTypeSymbol or IMethodSymbol or IPropertySymbol or IFieldSymbol or IEventSymbol)) return [];
        var files = symbol.Locations
            .Where(l => l.IsInSource && l.SourceTree!.FilePath.Length > 0)
            .Select(l => l.SourceTree!.FilePath)
            .ToList();
        // A type spread over files lives where the file named after it is, when there is one.
        if (symbol is INamedTypeSymbol && files.Count > 1 && files.FirstOrDefault(f => Path.GetFileNameWithoutExtension(f) == symbol.Name) is { } home)
        {
            files = [home];
        }
        return files;
    }

    /// <summary>A type that only qualifies a member (<c>Game.Instance</c>) is not used itself: the member is.</summary>
    private static bool OnlyQualifies(SimpleNameSyntax pName, ISymbol pSymbol) =>
        pSymbol is INamedTypeSymbol
        && ((pName.Parent is MemberAccessExpressionSyntax access && access.Expression == pName)
            || (pName.Parent is QualifiedNameSyntax qualified && qualified.Left == pName));

    private static string Describe(ISymbol pSymbol) =>
        pSymbol is INamedTypeSymbol ? pSymbol.Name : pSymbol.ContainingType.Name + "." + pSymbol.Name;

    private static IEnumerable<string> SourceFiles()
    {
        string bin = Path.Combine(SourceRoot, "bin") + Path.DirectorySeparatorChar;
        string obj = Path.Combine(SourceRoot, "obj") + Path.DirectorySeparatorChar;
        return Directory.EnumerateFiles(SourceRoot, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(bin, StringComparison.Ordinal) && !f.StartsWith(obj, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
    }

    private static IEnumerable<MetadataReference> References()
    {
        string runtime = Path.GetDirectoryName(typeof(object).Assembly.Location)! + Path.DirectorySeparatorChar;
        string loaded = (string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!;
        return loaded.Split(Path.PathSeparator)
            .Where(p => p.StartsWith(runtime, StringComparison.Ordinal))
            .Append(typeof(Kiln.World).Assembly.Location)
            .Select(p => MetadataReference.CreateFromFile(p));
    }

    // The global usings the SDK adds to the library's build.
    private const string ImplicitUsings =
        "global using System; global using System.Collections.Generic; global using System.IO; global using System.Linq; " +
        "global using System.Net.Http; global using System.Threading; global using System.Threading.Tasks;";

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Emberhold.slnx"))) return folder.FullName;
        }
        throw new InvalidOperationException("No Emberhold.slnx above " + AppContext.BaseDirectory);
    }
}
