using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Emberhold.Tests.Architecture;

/// <summary>
/// A type lives in one folder: every part of a partial type of the engine or the game sits in one top folder of
/// its library (the files at a library's top count as one folder), so a feature's folder holds the whole of its
/// types and the folder floors count a type by one place. A test file's namespace names its folder, as a source
/// file's does.
/// </summary>
public sealed class TypeFolderTests
{
    private static readonly string[] Libraries = ["src/Emberhold", "src/Kiln"];

    private static readonly string[] TestProjects = ["tests/Emberhold.Tests", "tests/Kiln.Tests"];

    [Fact]
    public void NoPartialTypeSpansTwoTopFolders()
    {
        var split = SplitTypes().ToList();
        Assert.True(split.Count == 0, "Partial types whose parts sit in more than one top folder:\n  " + string.Join("\n  ", split));
    }

    [Fact]
    public void ATestFilesNamespaceIsItsFolder()
    {
        var wrong = new List<string>();
        foreach (string project in TestProjects)
        {
            string root = Path.Combine(Repository, project);
            string rootNamespace = Path.GetFileName(project);
            foreach (string file in SourceFiles(root))
            {
                string folder = Path.GetDirectoryName(Path.GetRelativePath(root, file))!.Replace('\\', '/');
                string expected = folder.Length == 0 ? rootNamespace : rootNamespace + "." + folder.Replace('/', '.');
                var spaces = Parse(file).GetRoot().DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>().Select(n => n.Name.ToString()).ToList();
                if (spaces.Count == 0 || spaces.Any(s => s != expected))
                {
                    wrong.Add(project + "/" + Path.GetRelativePath(root, file).Replace('\\', '/') + ": " + (spaces.Count == 0 ? "none" : string.Join(", ", spaces)) + ", not " + expected);
                }
            }
        }
        Assert.True(wrong.Count == 0, "Test files whose namespace is not their folder:\n  " + string.Join("\n  ", wrong));
    }

    private static string Repository => Path.GetFullPath(Path.Combine(FolderLinks.SourceRoot, "..", ".."));

    private static SyntaxTree Parse(string pFile) =>
        CSharpSyntaxTree.ParseText(File.ReadAllText(pFile), new CSharpParseOptions(LanguageVersion.Preview));

    /// <summary>Each partial type found in more than one top folder, as "Namespace.Type: folder, folder".</summary>
    private static IEnumerable<string> SplitTypes()
    {
        foreach (string library in Libraries)
        {
            string root = Path.Combine(Repository, library);
            var folders = new Dictionary<string, SortedSet<string>>(StringComparer.Ordinal);
            foreach (string file in SourceFiles(root))
            {
                string folder = TopFolder(root, file);
                foreach (var type in Parse(file).GetRoot().DescendantNodes().OfType<TypeDeclarationSyntax>())
                {
                    if (!type.Modifiers.Any(SyntaxKind.PartialKeyword)) continue;
                    string name = FullName(type);
                    if (!folders.TryGetValue(name, out var set)) folders[name] = set = new SortedSet<string>(StringComparer.Ordinal);
                    set.Add(folder);
                }
            }
            foreach (var (name, set) in folders.Where(p => p.Value.Count > 1).OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                yield return name + ": " + string.Join(", ", set);
            }
        }
    }

    /// <summary>The namespace, the enclosing types and the type's name with its generic arity.</summary>
    private static string FullName(TypeDeclarationSyntax pType)
    {
        var parts = new List<string>();
        for (SyntaxNode? node = pType; node != null; node = node.Parent)
        {
            switch (node)
            {
                case TypeDeclarationSyntax type:
                    parts.Add(type.Identifier.Text + (type.Arity > 0 ? "`" + type.Arity : ""));
                    break;
                case BaseNamespaceDeclarationSyntax space:
                    parts.Add(space.Name.ToString());
                    break;
            }
        }
        parts.Reverse();
        return string.Join('.', parts);
    }

    private static string TopFolder(string pRoot, string pFile)
    {
        string relative = Path.GetRelativePath(pRoot, pFile).Replace('\\', '/');
        int slash = relative.IndexOf('/', StringComparison.Ordinal);
        return slash < 0 ? "." : relative[..slash];
    }

    private static IEnumerable<string> SourceFiles(string pRoot)
    {
        string bin = Path.Combine(pRoot, "bin") + Path.DirectorySeparatorChar;
        string obj = Path.Combine(pRoot, "obj") + Path.DirectorySeparatorChar;
        return Directory.EnumerateFiles(pRoot, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(bin, StringComparison.Ordinal) && !f.StartsWith(obj, StringComparison.Ordinal));
    }
}
