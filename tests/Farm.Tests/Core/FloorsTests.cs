using System.Text.RegularExpressions;
using Xunit;

namespace Farm.Tests.Core;

/// <summary>
/// The game's folders stand in floors, and a file names only its own floor and those below it:
/// the rules beneath, the screens above, the scenes that assemble them on top.
/// </summary>
public partial class FloorsTests
{
    /// <summary>The floors, bottom first; a namespace stands on the floor of its first part after "Farm.Game".</summary>
    private static readonly string[][] floors =
    [
        ["Core"],
        ["Content"],
        ["Map", "Production", "Pens", "Life", "Rewards"],
        ["Tutorial"],
        ["Screen"],
        ["Shell"],
    ];

    /// <summary>The floor of a namespace of the game; the game's own namespace (its entry point) stands above every floor.</summary>
    private static int floorOf(string ns)
    {
        var parts = ns.Split('.');
        if (parts.Length < 3) return floors.Length;
        var i = Array.FindIndex(floors, f => f.Contains(parts[2]));
        return i >= 0 ? i : throw new InvalidOperationException($"{ns} stands on no floor: add its folder to the floors");
    }

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex namespaceLine();

    // A using of any kind (plain, static or alias) or a name written out in full, outside comments.
    [GeneratedRegex(@"\bFarm\.Game(?:\.[A-Z]\w*)*")]
    private static partial Regex gameName();

    private static string gameSource()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "FarmGame.slnx"))) return Path.Combine(dir.FullName, "src", "Farm.Game");
        throw new DirectoryNotFoundException("the repository holding src/Farm.Game was not found");
    }

    [GeneratedRegex(@"<Using\s+Include=""(Farm\.Game[\w.]*)""")]
    private static partial Regex projectUsing();

    /// <summary>The game namespaces the project imports into every file, so into the bottom floor's too.</summary>
    private static IEnumerable<string> everywhere(string root) =>
        Directory.EnumerateFiles(root, "*.csproj").SelectMany(f => projectUsing().Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value));

    // A name written from the game's own namespace down, such as Content.Templates.TemplateFootprints.
    [GeneratedRegex(@"(?<![\w.""])([A-Z]\w*)\.([A-Z]\w*)")]
    private static partial Regex relativeName();

    [GeneratedRegex(@"^(?:(?:public|internal|static|sealed|abstract|partial|readonly|file)\s+)*(?:class|struct|interface|enum|record(?:\s+struct)?)\s+(\w+)", RegexOptions.Multiline)]
    private static partial Regex typeDeclaration();

    /// <summary>Every reference of one game namespace to another, by file and line.</summary>
    internal static IEnumerable<(string File, int Line, string From, string To)> references(string root)
    {
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(f => (Path: f, Text: File.ReadAllText(f)))
            .Select(f => (f.Path, f.Text, Namespace: namespaceLine().Match(f.Text) is { Success: true } m ? m.Groups[1].Value : null))
            .Where(f => f.Namespace != null)
            .ToList();
        // What a name written from Farm.Game down may start with: a namespace and a type or namespace in it.
        var namespaces = files.Select(f => f.Namespace!).ToHashSet();
        var types = files.SelectMany(f => typeDeclaration().Matches(f.Text).Select(m => f.Namespace + "." + m.Groups[1].Value)).ToHashSet();
        bool known(string name) => namespaces.Contains(name) || types.Contains(name);
        foreach (var (path, text, from) in files)
        {
            var lines = text.Split('\n');
            for (var i = 0; i < lines.Length; i++)
            {
                var code = lines[i];
                var comment = code.IndexOf("//", StringComparison.Ordinal);
                if (comment >= 0) code = code[..comment];
                if (code.TrimStart().StartsWith("namespace ", StringComparison.Ordinal)) continue;
                var file = Path.GetRelativePath(root, path);
                foreach (Match name in gameName().Matches(code))
                    yield return (file, i + 1, from!, name.Value);
                foreach (Match name in relativeName().Matches(code))
                {
                    var top = "Farm.Game." + name.Groups[1].Value;
                    if (name.Groups[1].Value != "Farm" && namespaces.Contains(top) && known(top + "." + name.Groups[2].Value))
                        yield return (file, i + 1, from!, top + "." + name.Groups[2].Value);
                }
            }
        }
    }

    /// <summary>A name like Farm.Game.Content.Art.PenPainter is read as the namespace it starts with.</summary>
    private static string namespaceOf(string name, HashSet<string> namespaces)
    {
        for (var n = name; ; n = n[..n.LastIndexOf('.')])
            if (namespaces.Contains(n) || n.Count(c => c == '.') <= 2) return n;
    }

    private static string[] upward(string root)
    {
        var refs = references(root).ToList();
        var namespaces = refs.Select(r => r.From).ToHashSet();
        return
        [
            .. refs.Select(r => (r.File, r.Line, r.From, To: namespaceOf(r.To, namespaces)))
                .Where(r => floorOf(r.To) > floorOf(r.From))
                .Select(r => $"{r.File}:{r.Line}: {r.From} (floor {floorOf(r.From)}) names {r.To} (floor {floorOf(r.To)})"),
        ];
    }

    /// <summary>Fails with every finding on a line of its own.</summary>
    private static void none(IEnumerable<string> findings)
    {
        var all = string.Join("\n", findings);
        if (all.Length > 0) Assert.Fail(all);
    }

    [Fact]
    public void NoFileNamesAFloorAboveItsOwn() => none(upward(gameSource()));

    [Fact]
    public void EveryFileImportsOnlyTheBottomFloor() =>
        none(everywhere(gameSource()).Where(ns => floorOf(ns) > 0).Select(ns => $"the project imports {ns} (floor {floorOf(ns)}) into every file"));

    [Fact]
    public void NoLoopRunsThroughMoreThanTwoNamespaces()
    {
        var refs = references(gameSource()).ToList();
        var namespaces = refs.Select(r => r.From).ToHashSet();
        var edges = refs.Select(r => (r.From, To: namespaceOf(r.To, namespaces)))
            .Where(e => e.From != e.To && namespaces.Contains(e.To)).Distinct().ToList();
        var nodes = namespaces.Order(StringComparer.Ordinal).ToList();
        var reach = nodes.ToDictionary(n => n, n => new HashSet<string> { n });
        // The graph is small: grow every node's reach until nothing is added.
        for (var grown = true; grown;)
        {
            grown = false;
            foreach (var (from, to) in edges)
                foreach (var n in nodes)
                    if (reach[n].Contains(from) && reach[n].Add(to)) grown = true;
        }
        var loops = nodes.Select(n => nodes.Where(o => reach[n].Contains(o) && reach[o].Contains(n)).ToList())
            .Where(loop => loop.Count > 2).Select(loop => string.Join(" ", loop)).Distinct();
        none(loops);
    }

    [Fact]
    public void AnUpwardNameInAFileIsFound()
    {
        var root = Directory.CreateTempSubdirectory("floors").FullName;
        try
        {
            File.WriteAllText(Path.Combine(root, "Low.cs"), "using Farm.Game.Map;\nusing Farm.Game.Content;\nnamespace Farm.Game.Core;\n// Farm.Game.Shell in a comment is no reference\n");
            File.WriteAllText(Path.Combine(root, "Mid.cs"), "namespace Farm.Game.Production;\nclass A { object b = Farm.Game.Screen.UiKit.Panel; }\n");
            File.WriteAllText(Path.Combine(root, "Top.cs"), "using static Farm.Game.Pens.ChuongControl;\nusing S = Farm.Game.Shell.Templates;\nnamespace Farm.Game.Shell;\n");
            File.WriteAllText(Path.Combine(root, "Side.cs"), "using Farm.Game.Map;\nnamespace Farm.Game.Life;\n");
            File.WriteAllText(Path.Combine(root, "Plot.cs"), "namespace Farm.Game.Production;\npublic static class OdatField { }\n");
            // A member named like a floor is no reference to it.
            File.WriteAllText(Path.Combine(root, "Pen.cs"), "namespace Farm.Game.Pens;\npublic sealed class ChuongControl { }\n");
            File.WriteAllText(Path.Combine(root, "Grant.cs"), "namespace Farm.Game.Core;\nclass G { int a = Production.OdatField.firstCrop; int b = Pens.Length; }\n");
            Assert.Equal(
                [
                    "Grant.cs:2: Farm.Game.Core (floor 0) names Farm.Game.Production (floor 2)",
                    "Low.cs:1: Farm.Game.Core (floor 0) names Farm.Game.Map (floor 2)",
                    "Low.cs:2: Farm.Game.Core (floor 0) names Farm.Game.Content (floor 1)",
                    "Mid.cs:2: Farm.Game.Production (floor 2) names Farm.Game.Screen (floor 4)",
                ],
                upward(root).Order(StringComparer.Ordinal));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
