// Which folders of the game name types declared in which others (see scripts/layering for the usage).
// Every name in a file is resolved with the compiler's semantic model; a reference to a type, or to a member
// of a type, counts for the folder that declares that type. A folder is the first path segment under the
// project (core/seams counts as core, player/kinds as player).
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

// The order here is the order of the report and of the names in each mutual pair. A folder not
// listed gets no line of its own in the summary.
var rulesFolders = new[]
{
    "core", "enemies", "player", "gate", "levels", "progression", "monetisation", "platform",
    "flow", "autoplay", "replay", "view", "hud",
};
const string contentFolder = "content";

string? projectDir = null, referencesDir = null, detailFrom = null, detailTo = null;
var check = false;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--check": check = true; break;
        // Two values must follow. With fewer, the option falls through to the default case and is
        // treated as a plain argument.
        case "--detail" when i + 2 < args.Length: detailFrom = args[++i]; detailTo = args[++i]; break;
        default:
            if (projectDir == null) projectDir = args[i];
            else if (referencesDir == null) referencesDir = args[i];
            else { Console.Error.WriteLine($"layering: unexpected argument {args[i]}"); return 2; }
            break;
    }
}
if (projectDir == null || referencesDir == null || !Directory.Exists(projectDir) || !Directory.Exists(referencesDir))
{
    Console.Error.WriteLine("layering: usage: LayeringScan PROJECT_DIR BUILD_OUTPUT_DIR [--check] [--detail FROM TO]");
    return 2;
}
projectDir = Path.GetFullPath(projectDir);

bool InBuildOutput(string path)
{
    // Separators are made uniform so that the prefixes match on Windows too. The path is relative
    // to the project, so only its top-level bin and obj are left out.
    var relative = Path.GetRelativePath(projectDir, path).Replace('\\', '/');
    return relative.StartsWith("bin/") || relative.StartsWith("obj/");
}

// Ordinal order keeps the places listed in the report the same from run to run.
var sourceFiles = Directory.EnumerateFiles(projectDir, "*.cs", SearchOption.AllDirectories)
    .Where(path => !InBuildOutput(path)).OrderBy(path => path, StringComparer.Ordinal).ToList();
// The SDK's implicit usings, written by the build into obj/.
var generatedUsings = Directory.EnumerateFiles(Path.Combine(projectDir, "obj"), "*.GlobalUsings.g.cs", SearchOption.AllDirectories)
    .FirstOrDefault();
// Without these usings many framework names would not resolve, and a name without a symbol adds no
// reference, so the scan stops instead of counting too few.
if (generatedUsings == null)
{
    Console.Error.WriteLine("layering: no generated global usings under obj/: build the project first");
    return 2;
}

var parseOptions = new CSharpParseOptions(LanguageVersion.Preview);
var trees = sourceFiles.Append(generatedUsings)
    .Select(path => CSharpSyntaxTree.ParseText(File.ReadAllText(path), parseOptions, path)).ToList();
var ownAssembly = Path.GetFileNameWithoutExtension(projectDir);
// The framework types come from the assemblies this tool itself runs on, which the host gives as
// one string joined by the path separator. Other libraries come from the build output.
var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
    .Concat(Directory.EnumerateFiles(referencesDir, "*.dll").Where(dll => Path.GetFileNameWithoutExtension(dll) != ownAssembly))
    .Select(dll => MetadataReference.CreateFromFile(dll));
// Nothing is emitted; the compilation exists only to answer what a name means. As a library it
// needs no entry point.
var compilation = CSharpCompilation.Create(ownAssembly, trees, references,
    new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));

// Gives "core" for core/seams/A.cs and null for a file directly under the project. Null files are
// skipped in both passes, so they neither import nor own a type. The generated usings need their
// own test, or "obj" would become a folder.
string? FolderOf(string path)
{
    if (path == generatedUsings) return null;
    var relative = Path.GetRelativePath(projectDir, path).Replace('\\', '/');
    var slash = relative.IndexOf('/');
    return slash < 0 ? null : relative[..slash];
}

// Where each of the project's own types is declared (a partial type may span folders).
var declaredIn = new Dictionary<ISymbol, HashSet<string>>(SymbolEqualityComparer.Default);
// This pass has to finish over all trees before references are counted, because a file may name a
// type that is declared in a later one.
foreach (var tree in trees)
{
    var folder = FolderOf(tree.FilePath);
    if (folder == null) continue;
    var model = compilation.GetSemanticModel(tree);
    foreach (var declaration in tree.GetRoot().DescendantNodes().Where(n => n is BaseTypeDeclarationSyntax or DelegateDeclarationSyntax))
    {
        if (model.GetDeclaredSymbol(declaration) is not { } symbol) continue;
        // All parts of a partial type share one symbol, so their folders gather in one set. Nested
        // types are visited as well and get entries of their own.
        if (!declaredIn.TryGetValue(symbol, out var folders)) declaredIn[symbol] = folders = [];
        folders.Add(folder);
    }
}

// Reduces a symbol to the type that declares it, in the unbound form that the declarations are
// stored under: Pool<A> and Pool<B> both become Pool<T>. Locals, parameters and namespaces give
// null and are not counted.
INamedTypeSymbol? TypeNamedBy(ISymbol? symbol) => symbol switch
{
    INamedTypeSymbol type => type.OriginalDefinition,
    IMethodSymbol method => (method.ReducedFrom ?? method).ContainingType?.OriginalDefinition,
    IPropertySymbol or IFieldSymbol or IEventSymbol => symbol.ContainingType?.OriginalDefinition,
    _ => null,
};

// from folder -> to folder -> type name -> first places it is named ("path:line")
var imports = new SortedDictionary<string, SortedDictionary<string, SortedDictionary<string, List<string>>>>(StringComparer.Ordinal);
foreach (var tree in trees)
{
    var from = FolderOf(tree.FilePath);
    if (from == null) continue;
    var model = compilation.GetSemanticModel(tree);
    foreach (var node in tree.GetRoot().DescendantNodes())
    {
        // When overload resolution fails, the first candidate still tells the declaring type. A
        // target-typed new() contains no type name, so its type is asked for directly. The word
        // var resolves to the inferred type and therefore counts as naming it.
        ISymbol? symbol = node switch
        {
            SimpleNameSyntax name => model.GetSymbolInfo(name).Symbol ?? model.GetSymbolInfo(name).CandidateSymbols.FirstOrDefault(),
            ImplicitObjectCreationExpressionSyntax creation => model.GetTypeInfo(creation).Type,
            _ => null,
        };
        var type = TypeNamedBy(symbol);
        // A nested type counts for the folder of its outermost declaration.
        while (type?.ContainingType != null && !declaredIn.ContainsKey(type)) type = type.ContainingType.OriginalDefinition;
        // Drops types the project's folders do not declare, such as framework ones, and types with
        // at least one part in the naming folder itself.
        if (type == null || !declaredIn.TryGetValue(type, out var folders) || folders.Contains(from)) continue;
        var line = node.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
        var place = $"{Path.GetRelativePath(projectDir, tree.FilePath).Replace('\\', '/')}:{line}";
        // A partial type spread over two other folders counts as an import from both.
        foreach (var to in folders)
        {
            if (!imports.TryGetValue(from, out var byTarget)) imports[from] = byTarget = new(StringComparer.Ordinal);
            if (!byTarget.TryGetValue(to, out var byType)) byTarget[to] = byType = new(StringComparer.Ordinal);
            // The key is the bare name, so Pool and Pool<T> share one entry and count as one type
            // in the brackets.
            if (!byType.TryGetValue(type.Name, out var places)) byType[type.Name] = places = [];
            places.Add(place);
        }
    }
}

// A folder that imports nothing gets an empty map, so callers need no null test.
SortedDictionary<string, SortedDictionary<string, List<string>>> TargetsOf(string folder) =>
    imports.TryGetValue(folder, out var byTarget) ? byTarget : new(StringComparer.Ordinal);

// Detail mode ends the program here with status 0, before the summary and the --check limits. Two
// uses on one line were recorded twice and are printed once.
if (detailFrom != null)
{
    var byType = TargetsOf(detailFrom).GetValueOrDefault(detailTo!);
    if (byType == null) { Console.WriteLine($"{detailFrom} names nothing declared in {detailTo}"); return 0; }
    foreach (var (typeName, places) in byType)
        Console.WriteLine($"{typeName}: {string.Join(" ", places.Distinct())}");
    return 0;
}

var rules = rulesFolders.Where(folder => Directory.Exists(Path.Combine(projectDir, folder))).ToList();
Console.WriteLine("Rules folders and the folders whose types they name (distinct types in brackets):");
foreach (var folder in rules)
{
    // Only rules folders are shown as targets; references to content are listed separately further
    // down.
    var targets = TargetsOf(folder).Where(t => rules.Contains(t.Key)).Select(t => $"{t.Key}({t.Value.Count})").ToList();
    Console.WriteLine($"  {folder,-13} -> {(targets.Count == 0 ? "engine only" : string.Join(" ", targets))}");
}

var mutual = new List<(string A, string B)>();
// Starting j after i visits each pair once and never pairs a folder with itself. A pair is mutual
// when each side names at least one type of the other.
for (var i = 0; i < rules.Count; i++)
    for (var j = i + 1; j < rules.Count; j++)
        if (TargetsOf(rules[i]).ContainsKey(rules[j]) && TargetsOf(rules[j]).ContainsKey(rules[i]))
            mutual.Add((rules[i], rules[j]));
Console.WriteLine($"Mutual pairs among rules folders: {mutual.Count}");
foreach (var (a, b) in mutual)
{
    Console.WriteLine($"  {a} <-> {b}");
    Console.WriteLine($"    {a} names {string.Join(", ", TargetsOf(a)[b].Keys)}");
    Console.WriteLine($"    {b} names {string.Join(", ", TargetsOf(b)[a].Keys)}");
}

// Counts distinct pairs of place and type: one type named twice on a line is one reference, two
// types on that line are two.
var toContent = rules.SelectMany(folder => TargetsOf(folder).GetValueOrDefault(contentFolder)?
    .SelectMany(t => t.Value.Distinct().Select(place => (Place: place, Type: t.Key))) ?? [])
    .OrderBy(r => r.Place, StringComparer.Ordinal).ToList();
Console.WriteLine($"Rules-to-content references: {toContent.Count}");
foreach (var (place, type) in toContent) Console.WriteLine($"  {place} {type}");

// Counts folders, not references, and is not limited to the rules folders. If core names a content
// type, that raises both this count and the content count.
var coreImports = TargetsOf("core").Keys.Where(folder => folder != "core").ToList();
Console.WriteLine($"layering: rules_to_content={toContent.Count} mutual_pairs={mutual.Count} core_imports={coreImports.Count}");
// Two mutual pairs are tolerated and a third fails the check. Status 1 means a broken limit, while
// 2 is kept for a scan that could not run; without --check the numbers are only printed.
if (check && (toContent.Count > 0 || mutual.Count > 2 || coreImports.Count > 0))
{
    Console.Error.WriteLine("layering: the folders do not import downward (want rules_to_content=0, mutual_pairs<=2, core_imports=0)");
    return 1;
}
return 0;
