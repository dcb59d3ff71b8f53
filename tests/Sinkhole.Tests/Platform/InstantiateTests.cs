/*
 * Checks copying by EngineObject.Instantiate, mainly from templates registered under a resource
 * path. Resources.RegisterTemplate takes a factory, Resources.Load returns the object it builds,
 * and Instantiate makes live copies of that object. The Holder and Lookup components carry
 * references, values and collections, so the tests can compare template and copy field by field.
 * They also cover when Awake runs: not on the template, but on a copy as soon as it is active.
 */
using Sinkhole.Platform;

namespace Sinkhole.Tests.Platform;

public class InstantiateTests
{
    private sealed class Holder : Behaviour
    {
        public Transform? Inner;
        public GameObject? Outside;
        public List<Transform> Items = new();
        /// <summary>
        /// System.Array is written out because the field's own name hides the type inside this
        /// class.
        /// </summary>
        public Transform[] Array = System.Array.Empty<Transform>();
        public int Number;
        public string Label = "";
        public readonly List<int> Values = new();
        /// <summary>
        /// An ordinary field, so a copy takes over its value before its own Awake adds to it. A
        /// template that has not been woken holds 0, which is why its active copy shows exactly 1.
        /// </summary>
        public int Awakes;
        protected override void Awake() => Awakes++;
    }

    /// <summary>
    /// Serves as a template factory. One inner object is reachable in three ways, by field, list
    /// and array, so each way of repointing can be checked against the same target; the outside
    /// object must survive copying unchanged.
    /// </summary>
    private static GameObject BuildTemplate(GameObject outside)
    {
        var root = new GameObject("Item");
        var mesh = new GameObject("Mesh");
        mesh.transform.SetParent(root.transform, false);
        var h = root.AddComponent<Holder>();
        h.Inner = mesh.transform;
        h.Outside = outside;
        h.Items.Add(mesh.transform);
        h.Array = new[] { mesh.transform };
        h.Number = 7;
        h.Label = "wheat";
        h.Values.Add(3);
        return root;
    }

    /// <summary>
    /// A template is kept apart from the live scene: it is not among the roots and its Awake has
    /// not run. Every reference to Mesh has to lead to the copy's own Mesh, which Find looks up
    /// below the copy, while the outside object stays the same instance. The copy keeps the name
    /// "Item" with nothing added, hence the path "World/Item".
    /// </summary>
    [Fact]
    public void Copy_RepointsInnerReferences_CopiesValues_AndKeepsOutsideOnes()
    {
        using var host = new GameHost();
        var outside = new GameObject("World");
        Resources.RegisterTemplate("Items/Test", () => BuildTemplate(outside));
        var template = Resources.Load<GameObject>("Items/Test")!;
        Assert.True(template.isTemplate);
        Assert.Equal(0, template.GetComponent<Holder>()!.Awakes);
        Assert.DoesNotContain(template, host.Engine.Roots);

        var copy = EngineObject.Instantiate(template, outside.transform);
        var h = copy.GetComponent<Holder>()!;
        Assert.Equal(1, h.Awakes);
        Assert.Same(copy.transform.Find("Mesh"), h.Inner);
        Assert.Same(outside, h.Outside);
        Assert.Same(copy.transform.Find("Mesh"), Assert.Single(h.Items));
        Assert.Same(copy.transform.Find("Mesh"), Assert.Single(h.Array));
        Assert.NotSame(template.GetComponent<Holder>()!.Items, h.Items);
        Assert.Equal((7, "wheat"), (h.Number, h.Label));
        Assert.Equal(new[] { 3 }, h.Values);
        Assert.NotSame(template.GetComponent<Holder>()!.Values, h.Values);
        Assert.Equal("World/Item", copy.transform.GetPath());
        Assert.True(copy.activeInHierarchy);
        Assert.Same(Resources.Load<GameObject>("Items/Test"), template); // built once
    }

    private sealed class Lookup : Behaviour
    {
        public readonly Dictionary<string, float> Own = new();
        public Dictionary<string, Transform> ByName = new();
    }

    /// <summary>
    /// Changes one copy and then looks at the other copy and at the template. With a shared
    /// dictionary, the speed of 5 or the cleared names would show up there too; instead both keep 2
    /// and their one entry.
    /// </summary>
    [Fact]
    public void Copy_GivesEachCopyItsOwnDictionaries_WithInnerReferencesRepointed()
    {
        using var host = new GameHost();
        Resources.RegisterTemplate("Items/Lookup", () =>
        {
            var root = new GameObject("Lookup");
            var mesh = new GameObject("Mesh");
            mesh.transform.SetParent(root.transform, false);
            var l = root.AddComponent<Lookup>();
            l.Own["speed"] = 2f;
            l.ByName["mesh"] = mesh.transform;
            return root;
        });
        var template = Resources.Load<GameObject>("Items/Lookup")!;

        var a = EngineObject.Instantiate(template).GetComponent<Lookup>()!;
        var b = EngineObject.Instantiate(template).GetComponent<Lookup>()!;
        a.Own["speed"] = 5f;
        a.ByName.Clear();

        Assert.Equal(2f, b.Own["speed"]);
        Assert.Equal(2f, template.GetComponent<Lookup>()!.Own["speed"]);
        Assert.Same(b.transform.Find("Mesh"), b.ByName["mesh"]);
        Assert.Single(template.GetComponent<Lookup>()!.ByName);
    }

    /// <summary>
    /// The template sets WaitSpeed to 1 and both copies start from that. Changes to the first copy
    /// must not reach the second, whose IsPlay was never set and therefore reads false.
    /// </summary>
    [Fact]
    public void Copies_OfAnAnimator_KeepTheirOwnParameters()
    {
        using var host = new GameHost();
        Resources.RegisterTemplate("Items/Animated", () =>
        {
            var go = new GameObject("Animated");
            go.AddComponent<Animator>().SetFloat("WaitSpeed", 1f);
            return go;
        });
        var template = Resources.Load<GameObject>("Items/Animated")!;
        var a = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        var b = EngineObject.Instantiate(template).GetComponent<Animator>()!;

        a.SetBool("IsPlay", true);
        a.SetFloat("WaitSpeed", 4f);

        Assert.False(b.GetBool("IsPlay"));
        Assert.Equal(1f, b.GetFloat("WaitSpeed"));
    }

    /// <summary>
    /// The inactive state is copied along, and Awake waits for activation. It then runs inside
    /// SetActive, as no frame is stepped before the count is read.
    /// </summary>
    [Fact]
    public void Copy_OfInactiveTemplate_StaysInactiveAndAsleep()
    {
        using var host = new GameHost();
        Resources.RegisterTemplate("UI/Hidden", () =>
        {
            var go = new GameObject("Hidden");
            go.AddComponent<Holder>();
            go.SetActive(false);
            return go;
        });
        var copy = EngineObject.Instantiate(Resources.Load<GameObject>("UI/Hidden")!);
        Assert.False(copy.activeSelf);
        Assert.Equal(0, copy.GetComponent<Holder>()!.Awakes);
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Holder>()!.Awakes);
    }

    /// <summary>
    /// Passing a component copies its whole GameObject and returns the counterpart of that
    /// component, here from a live object instead of a template.
    /// </summary>
    [Fact]
    public void ComponentCopy_ReturnsTheCopiedComponent()
    {
        using var host = new GameHost();
        var go = new GameObject("live");
        var h = go.AddComponent<Holder>();
        h.Number = 42;
        var copy = EngineObject.Instantiate(h);
        Assert.NotSame(h, copy);
        Assert.Equal(42, copy.Number);
        Assert.NotSame(go, copy.gameObject);
    }

    /// <summary>
    /// A missing path is no exception: the caller gets null and has to handle it, and the log names
    /// the path.
    /// </summary>
    [Fact]
    public void UnregisteredPath_LogsAndGivesNull()
    {
        using var host = new GameHost();
        Assert.Null(Resources.Load<GameObject>("UI/Nowhere"));
        Assert.Contains(host.LogLines.Errors, e => e.Contains("'UI/Nowhere'"));
    }
}
