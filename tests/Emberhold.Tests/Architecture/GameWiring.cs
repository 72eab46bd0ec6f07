using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Operations;

namespace Emberhold.Tests.Architecture;

/// <summary>
/// How tightly the features are wired to the controller and to each other, read from the compiler's model of the
/// game's source (<see cref="FolderLinks.Compilation"/>), as named figures:
/// <list type="bullet">
/// <item>the uses of the controller's static <c>Game.Instance</c> anywhere in the source, and the files holding
/// one;</item>
/// <item>the methods outside game/ that take a <c>Game</c> parameter: a method, constructor (a type's primary one too),
/// operator, accessor, indexer or delegate type counts once, and a local function or lambda with such a parameter
/// counts as the member that holds it;</item>
/// <item>per top folder outside game/, the distinct members of <c>Game</c> its files name (as the folder links count
/// them);</item>
/// <item>one sale, walked from <see cref="SaleEntryType"/>.<see cref="SaleEntryMethod"/> (the customer who took the
/// weapon handed to it pays: score, satisfaction, gold, the profile's records; the offer before it also walks the
/// customer's leaving, whose tutorial check reaches most of the game): depth-first through the game's own methods, each
/// method once. A walked method's calls are its invocations, its <c>new</c>s of the game's types and its reads and
/// writes of the game's properties (their accessors are walked in turn), each site once; calls of the engine or the
/// runtime end there, and so do a delegate's or an event's invocation, a method handed over as a delegate, a lambda's
/// body (it runs when its delegate is called), <c>nameof</c>, and an abstract or interface member (no body: the call
/// goes to the declared member, not an override). A call belongs to the top folder of the file that holds the calling
/// body; its target to the folder of the file declaring it (a partial method's body). Its entries are the calls from
/// outside game/ to a member declared in game/; its moves the calls whose two folders differ; its folders those of
/// every walked method and every member called;</item>
/// <item>the unordered pairs of top folders that use each other both ways, of all pairs;</item>
/// <item>the largest circle: the largest set of files that all reach each other through their uses (a strongly
/// connected component of the file links), in files and in whole percent of the game's files.</item>
/// </list>
/// </summary>
internal static class GameWiring
{
    public const string ControllerFolder = "game";
    public const string SaleEntryType = "Emberhold.Day.Npc";
    public const string SaleEntryMethod = "sellWeapon";

    private const string ControllerType = "Emberhold.Game";
    private const string InstanceName = "Instance";

    private static readonly Lazy<IReadOnlyList<(string Name, int Value)>> figures = new(Read);

    /// <summary>The figures, in a fixed order.</summary>
    public static IReadOnlyList<(string Name, int Value)> Figures => figures.Value;

    private static IReadOnlyList<(string Name, int Value)> Read()
    {
        var compilation = FolderLinks.Compilation;
        var game = compilation.GetTypeByMetadataName(ControllerType) ?? throw new InvalidOperationException("No type " + ControllerType);
        var models = ModelsOf(compilation);
        var list = new List<(string, int)>();

        var instance = game.GetMembers(InstanceName).Single();
        var sites = models.AsParallel().SelectMany(m => InstanceSites(m.Key, m.Value, instance).Select(_ => m.Key.FilePath)).ToList();
        list.Add(("Game.Instance sites", sites.Count));
        list.Add(("files naming Game.Instance", sites.Distinct().Count()));

        list.Add(("methods outside game/ taking a Game",
            models.AsParallel().Where(m => FolderOf(m.Key) != ControllerFolder).Sum(m => MembersTakingA(game, m.Key, m.Value))));

        string prefix = game.Name + ".";
        foreach (var folder in FolderLinks.All.Where(l => l.To == ControllerFolder && l.Member.StartsWith(prefix, StringComparison.Ordinal))
            .GroupBy(l => l.From).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            list.Add(($"Game members {folder.Key}/ names", folder.Select(l => l.Member).Distinct(StringComparer.Ordinal).Count()));
        }

        var sale = new SaleWalk(models);
        sale.Walk(SaleEntry(compilation));
        list.Add(("a sale's entries into game/", sale.Entries));
        list.Add(("a sale's moves between folders", sale.Moves));
        list.Add(("folders a sale touches", sale.Folders.Count));

        var uses = FolderLinks.All.Select(l => (l.From, l.To)).ToHashSet();
        var folders = FolderLinks.Folders();
        int bothWays = folders.SelectMany((a, i) => folders.Skip(i + 1).Select(b => (a, b)))
            .Count(p => uses.Contains((p.a, p.b)) && uses.Contains((p.b, p.a)));
        list.Add(("folder pairs linked both ways", bothWays));

        var files = FolderLinks.FileNames().ToList();
        int circle = LargestCircle(files, FolderLinks.Files);
        list.Add(("files in the largest circle", circle));
        list.Add(("largest circle, % of the files", (int)Math.Round(100.0 * circle / files.Count)));
        return list;
    }

    /// <summary>A semantic model for each of the compilation's source files.</summary>
    public static Dictionary<SyntaxTree, SemanticModel> ModelsOf(CSharpCompilation pCompilation) =>
        pCompilation.SyntaxTrees.Where(t => t.FilePath.Length > 0).ToDictionary(t => t, t => pCompilation.GetSemanticModel(t));

    private static string FolderOf(SyntaxTree pTree) => FolderLinks.FolderOf(pTree.FilePath);

    private static IEnumerable<SyntaxNode> InstanceSites(SyntaxTree pTree, SemanticModel pModel, ISymbol pInstance) =>
        pTree.GetRoot().DescendantNodes().OfType<IdentifierNameSyntax>()
            .Where(n => n.Identifier.ValueText == InstanceName
                && SymbolEqualityComparer.Default.Equals(pModel.GetSymbolInfo(n).Symbol?.OriginalDefinition, pInstance));

    /// <summary>The members of the file that take a <c>Game</c>, themselves or through a local function or lambda they hold.</summary>
    private static int MembersTakingA(INamedTypeSymbol pGame, SyntaxTree pTree, SemanticModel pModel) =>
        pTree.GetRoot().DescendantNodes().OfType<ParameterSyntax>()
            .Where(p => pModel.GetDeclaredSymbol(p) is { } parameter
                && SymbolEqualityComparer.Default.Equals(parameter.Type.OriginalDefinition, pGame))
            .Select(HoldingMember)
            .Distinct()
            .Count();

    /// <summary>The member a parameter belongs to: its method, constructor, accessor, indexer or delegate type, or the
    /// type whose primary constructor declares it; a local function's or lambda's parameter belongs to the member
    /// holding it (a field's initializer holds its lambdas).</summary>
    private static SyntaxNode HoldingMember(ParameterSyntax pParameter) =>
        pParameter.Ancestors().First(n => n is BaseMethodDeclarationSyntax or AccessorDeclarationSyntax or BasePropertyDeclarationSyntax
            or DelegateDeclarationSyntax or TypeDeclarationSyntax or BaseFieldDeclarationSyntax);

    private static IMethodSymbol SaleEntry(CSharpCompilation pCompilation) =>
        pCompilation.GetTypeByMetadataName(SaleEntryType)?.GetMembers(SaleEntryMethod).OfType<IMethodSymbol>().SingleOrDefault()
        ?? throw new InvalidOperationException($"No method {SaleEntryType}.{SaleEntryMethod}: name the way a sale comes in anew");

    /// <summary>The count of files in the largest strongly connected component of the file graph (Tarjan's).</summary>
    public static int LargestCircle(IReadOnlyCollection<string> pFiles, IEnumerable<FileLink> pLinks)
    {
        var next = pFiles.ToDictionary(f => f, _ => new HashSet<string>(StringComparer.Ordinal), StringComparer.Ordinal);
        foreach (var link in pLinks) next[link.File].Add(link.To);

        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        int largest = 0;

        void Connect(string pFile)
        {
            index[pFile] = low[pFile] = index.Count;
            stack.Push(pFile);
            onStack.Add(pFile);
            foreach (string to in next[pFile])
            {
                if (!index.TryGetValue(to, out int toIndex))
                {
                    Connect(to);
                    low[pFile] = Math.Min(low[pFile], low[to]);
                }
                else if (onStack.Contains(to))
                {
                    low[pFile] = Math.Min(low[pFile], toIndex);
                }
            }
            if (low[pFile] != index[pFile]) return;
            int size = 0;
            string member;
            do
            {
                member = stack.Pop();
                onStack.Remove(member);
                size++;
            }
            while (member != pFile);
            largest = Math.Max(largest, size);
        }

        foreach (string file in pFiles.Where(f => !index.ContainsKey(f))) Connect(file);
        return largest;
    }

    /// <summary>A walk of the calls from one method through the game's methods (a sale's), by the rule in the summary above.</summary>
    public sealed class SaleWalk(Dictionary<SyntaxTree, SemanticModel> pModels)
    {
        private readonly HashSet<IMethodSymbol> walked = new(SymbolEqualityComparer.Default);

        public int Entries { get; private set; }

        public int Moves { get; private set; }

        public HashSet<string> Folders { get; } = new(StringComparer.Ordinal);

        public void Walk(IMethodSymbol pMethod)
        {
            var method = Body(pMethod);
            if (!walked.Add(method)) return;
            foreach (var declaration in method.DeclaringSyntaxReferences.Select(r => r.GetSyntax()))
            {
                if (!pModels.TryGetValue(declaration.SyntaxTree, out var model)) continue;
                string folder = FolderOf(declaration.SyntaxTree);
                Folders.Add(folder);
                var body = declaration is LocalFunctionStatementSyntax local ? (SyntaxNode?)local.Body ?? local.ExpressionBody : declaration;
                if (body != null && model.GetOperation(body) is { } operation) Calls(operation, folder);
            }
        }

        private void Calls(IOperation pOperation, string pFolder)
        {
            switch (pOperation)
            {
                case IAnonymousFunctionOperation or ILocalFunctionOperation or INameOfOperation or IMethodReferenceOperation:
                    return;
                case IInvocationOperation { TargetMethod.MethodKind: not MethodKind.DelegateInvoke } invocation:
                    Call(invocation.TargetMethod, pFolder);
                    break;
                case IObjectCreationOperation { Constructor: { } constructor }:
                    Call(constructor, pFolder);
                    break;
                case IPropertyReferenceOperation property:
                    CallProperty(property, pFolder);
                    break;
            }
            foreach (var child in pOperation.ChildOperations) Calls(child, pFolder);
        }

        private void CallProperty(IPropertyReferenceOperation pReference, string pFolder)
        {
            var property = pReference.Property.OriginalDefinition;
            if (!Count(property, pFolder)) return;
            bool written = pReference.Parent switch
            {
                ISimpleAssignmentOperation assignment => assignment.Target == pReference,
                ICompoundAssignmentOperation or ICoalesceAssignmentOperation or IIncrementOrDecrementOperation => true,
                _ => false,
            };
            bool read = pReference.Parent is not ISimpleAssignmentOperation simple || simple.Target != pReference;
            if (read && property.GetMethod is { } getter) Walk(getter);
            if (written && property.SetMethod is { } setter) Walk(setter);
        }

        private void Call(IMethodSymbol pTarget, string pFolder)
        {
            var target = Body(pTarget);
            if (Count(target, pFolder)) Walk(target);
        }

        /// <summary>Counts a call from the folder to a member of the game's source; false for one outside it.</summary>
        private bool Count(ISymbol pTarget, string pFolder)
        {
            var declared = pTarget.Locations.FirstOrDefault(l => l.IsInSource && pModels.ContainsKey(l.SourceTree!));
            if (declared == null) return false;
            string to = FolderOf(declared.SourceTree!);
            Folders.Add(to);
            if (to != pFolder) Moves++;
            if (to == ControllerFolder && pFolder != ControllerFolder) Entries++;
            return true;
        }

        /// <summary>The method whose body runs: an extension's own declaration, a partial method's implementation.</summary>
        private static IMethodSymbol Body(IMethodSymbol pMethod)
        {
            var method = (pMethod.ReducedFrom ?? pMethod).OriginalDefinition;
            return method.PartialImplementationPart ?? method;
        }
    }
}
