/*
 * Checks the dependency rules of the solution against one static model of its loaded assemblies.
 * Most tests build a fluent rule over a namespace or an assembly, and nothing is evaluated until
 * Check runs it on that model and throws on a violation. Layers drives the rest: its order makes
 * the folder pairs, and NamespaceOf turns each entry into the namespace to look for. One test
 * reads the source files instead, and so needs the repository on disk.
 */
using ArchUnitNET.Fluent;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using Sinkhole.Tests.Data;
using static ArchUnitNET.Fluent.ArchRuleDefinition;
using ArchUnitNET.Fluent.Syntax.Elements.Types;
using Architecture = ArchUnitNET.Domain.Architecture;
using Assembly = System.Reflection.Assembly;

namespace Sinkhole.Tests;

/// <summary>
/// The shape of the code, checked on the compiled types (fully written names and all): the game's
/// folders in their one order (docs/architecture.md), the screens' namespace below ui/, doors that
/// carry no widgets, and the two libraries each kept to its one place.
/// </summary>
public sealed class ArchitectureTests
{
    /// <summary>The game's folders, lowest first: each may use only the folders before it.</summary>
    public static readonly string[] Layers =
    {
        "foundation", "links", "data", "services", "economy", "world", "battle", "view", "ui", "tutorial", "content",
    };

    /// <summary>
    /// Each assembly is reached through a type it holds, so moving or renaming that type stops the
    /// build instead of leaving a rule that looks at the wrong assembly.
    /// </summary>
    private static readonly Assembly GameAssembly = typeof(Sinkhole.Data.DataContral).Assembly;
    private static readonly Assembly RaylibBackend = typeof(Sinkhole.Platform.Raylib.RaylibInputSource).Assembly;
    private static readonly Assembly RaylibLibrary = typeof(Raylib_cs.Raylib).Assembly;
    private static readonly Assembly JitterLibrary = typeof(Jitter2.World).Assembly;

    /// <summary>
    /// Static because xUnit makes a new instance for each test case, and loading this much for each
    /// one would be slow. The two libraries are loaded as well, so that the rules at the end can
    /// select their types by assembly. The projects named by string must lie where the test run can
    /// load them, or the whole class fails.
    /// </summary>
    private static readonly Architecture Code = new ArchLoader().LoadAssemblies(
        GameAssembly,
        typeof(Sinkhole.Platform.Engine).Assembly,
        RaylibBackend,
        Assembly.Load("Sinkhole"),
        Assembly.Load("Tables"),
        Assembly.Load("Fuzz"),
        RaylibLibrary,
        JitterLibrary).Build();

    /// <summary>
    /// Pairs each folder with each one after it. Eleven folders give 11 × 10 / 2 = 55 pairs, from
    /// foundation with links to tutorial with content; the last folder has nothing above it and
    /// adds none as the lower one.
    /// </summary>
    public static TheoryData<string, string> LayerPairs()
    {
        var pairs = new TheoryData<string, string>();
        for (int low = 0; low < Layers.Length; low++)
        {
            for (int high = low + 1; high < Layers.Length; high++) pairs.Add(Layers[low], Layers[high]);
        }
        return pairs;
    }

    public static TheoryData<string> Folders() => new(Layers);

    /// <summary>The namespace of a folder of src/Game: "ui" is Sinkhole.UI, "world" Sinkhole.World.</summary>
    public static string NamespaceOf(string folder)
        => "Sinkhole." + (folder == "ui" ? "UI" : char.ToUpperInvariant(folder[0]) + folder[1..]);

    /// <summary>
    /// Only describes a selection; the types are looked up when a rule is checked.
    /// </summary>
    private static GivenTypesConjunction In(string folder) => Types().That().ResideInNamespace(NamespaceOf(folder));

    [Theory]
    [MemberData(nameof(LayerPairs))]
    public void A_folder_never_uses_a_folder_above_it(string lower, string higher)
    {
        // The rule runs one way: for "data" and "ui" it forbids data to use ui and says nothing of
        // ui using data.
        IArchRule rule = In(lower).Should().NotDependOnAny(In(higher))
            .Because($"{lower}/ sits below {higher}/ in the game's layer order");
        rule.Check(Code);
    }

    [Fact]
    public void Every_type_of_the_game_lives_in_one_of_the_ordered_folders()
    {
        // The match is on the whole namespace, so a type in a namespace nested below a folder's
        // own counts as outside. Names that start with '<' cannot be written in C#, so skipping
        // them leaves the types declared in source.
        var namespaces = Layers.Select(NamespaceOf).ToHashSet();
        var outside = Code.Types
            .Where(t => t.Assembly.FullName == GameAssembly.FullName && !t.Name.StartsWith('<'))
            .Where(t => !namespaces.Contains(t.Namespace.FullName))
            .Select(t => t.FullName)
            .ToList();
        Assert.Empty(outside);
    }

    [Theory]
    [MemberData(nameof(Folders))]
    public void Every_source_file_of_a_folder_declares_its_namespace(string folder)
    {
        // Subfolders are searched too, and their files must still declare the top folder's
        // namespace. The line has to match exactly: a block namespace, an indent or a trailing
        // space counts as wrong.
        string dir = Path.Combine(RepoFiles.Root, "src", "Game", folder);
        var wrong = Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories)
            .Where(f => !File.ReadLines(f).Any(l => l == $"namespace {NamespaceOf(folder)};"))
            .Select(f => Path.GetRelativePath(RepoFiles.Root, f))
            .ToList();
        // Without this, a folder with no source files would pass, since its list of wrong files is
        // empty too.
        Assert.NotEmpty(Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories));
        Assert.Empty(wrong);
    }

    [Fact]
    public void Nothing_below_ui_uses_the_screens()
    {
        // TakeWhile stops at "ui", which leaves foundation to view. Their names become one
        // anchored pattern with escaped dots, so Sinkhole.Data matches but a longer name that
        // merely starts with it does not.
        var below = Layers.TakeWhile(l => l != "ui").Select(NamespaceOf);
        IArchRule rule = Types().That().ResideInNamespaceMatching("^(" + string.Join("|", below.Select(n => n.Replace(".", @"\."))) + ")$")
            .Should().NotDependOnAny(In("ui"))
            .Because("the world, the models and the data reach the screens only through the doors in links/");
        rule.Check(Code);
    }

    [Fact]
    public void The_doors_carry_no_widgets()
    {
        // The widgets' namespace belongs to the platform and is not in Layers, so the folder pairs
        // do not cover this.
        IArchRule rule = In("links").Should().NotDependOnAny(Types().That().ResideInNamespace("Sinkhole.Platform.UI"))
            .Because("a door says what the world means; the screen behind it owns its buttons, texts and images");
        rule.Check(Code);
    }

    [Fact]
    public void Only_the_window_backend_uses_raylib()
    {
        // The library itself is left out along with the backend, because its own types use one
        // another and would break the rule.
        IArchRule rule = Types().That().DoNotResideInAssembly(RaylibBackend, RaylibLibrary)
            .Should().NotDependOnAny(Types().That().ResideInAssembly(RaylibLibrary))
            .Because("Sinkhole.Platform.Raylib is the one project that calls raylib");
        rule.Check(Code);
    }

    [Fact]
    public void Only_the_physics_folder_of_the_platform_uses_jitter()
    {
        // The pattern takes the namespace itself and those nested below it, but not one such as
        // Sinkhole.Platform.PhysicsExtra, since a dot must follow the name.
        IArchRule rule = Types().That().DoNotResideInNamespaceMatching(@"^Sinkhole\.Platform\.Physics(\..+)?$")
            .And().DoNotResideInAssembly(JitterLibrary)
            .Should().NotDependOnAny(Types().That().ResideInAssembly(JitterLibrary))
            .Because("the physics engine stays behind src/Platform/Physics");
        rule.Check(Code);
    }
}
