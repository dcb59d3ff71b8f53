/*
 * Pins down which fields Instantiate copies, repoints, shares or leaves alone. Small private
 * components each hold the kinds of field one rule is about. Most tests build a source with
 * Engine.BuildTemplate or as a live object, instantiate it, and compare the copy with the source
 * by identity as well as by value. Identity matters because an element that equals the expected
 * one may still belong to the template, and a collection with the right content may still be
 * shared.
 */
using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.Tests.Platform;

/// <summary>One case per copy rule of <c>Instantiate</c>, on small hand-built templates and live objects.</summary>
public class InstantiatorRuleTests
{
    /// <summary>
    /// A target for references and click listeners; the number of presses tells whether the copy's
    /// or the template's instance was called.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Presses;
        public void Press() => Presses++;
    }

    // Given fields and the component's own fields side by side.
    private sealed class Stateful : Behaviour
    {
        public float Speed = 1f;
        [NonCopied] public int Frames = 5;
        [NonCopied] public Transform? Found;
        [NonCopied] public readonly List<int> Seen = new() { 1 };
        /// <summary>
        /// The attribute has to sit on the backing field, since copying goes by fields; the field:
        /// target puts it there instead of on the property.
        /// </summary>
        [field: NonCopied] public bool Started { get; set; }
    }

    /// <summary>
    /// Each marked field of the original is moved away from its initial value first, so a wrongly
    /// copied one shows: Frames would be 99 instead of 5, and Seen would hold 1 and 2 instead of
    /// just 1. Speed has no mark and serves as the contrast, arriving as 3.
    /// </summary>
    [Fact]
    public void Non_copied_fields_keep_the_copy_s_own_initial_values()
    {
        using var host = new GameHost();
        var live = new GameObject("Live");
        new GameObject("Part").transform.SetParent(live.transform, false);
        var original = live.AddComponent<Stateful>();
        original.Speed = 3f;
        original.Frames = 99;
        // Part has a counterpart in the copy, so an unmarked field would be repointed to it. Null
        // in the copy shows that the field was skipped altogether.
        original.Found = live.transform.Find("Part");
        original.Seen.Add(2);
        original.Started = true;

        var copy = EngineObject.Instantiate(original);

        Assert.Equal(3f, copy.Speed);
        Assert.Equal(5, copy.Frames);
        Assert.Null(copy.Found);
        Assert.Equal(new[] { 1 }, copy.Seen);
        Assert.NotSame(original.Seen, copy.Seen);
        Assert.False(copy.Started);
    }

    /// <summary>
    /// Remembers which collections the constructor run created. Field initializers run before the
    /// constructor body, so Parts and Names already exist when they are stored a second time. The
    /// second pair is not copied and thus still refers to the copy's own first instances.
    /// </summary>
    private sealed class Registry : Behaviour
    {
        public readonly List<Transform> Parts = new();
        public readonly Dictionary<Transform, string> Names = new();
        [NonCopied] public readonly List<Transform> PartsMadeByConstructor;
        [NonCopied] public readonly Dictionary<Transform, string> NamesMadeByConstructor;

        public Registry()
        {
            PartsMadeByConstructor = Parts;
            NamesMadeByConstructor = Names;
        }
    }

    /// <summary>
    /// If copying put a new list into the readonly field, Parts and PartsMadeByConstructor would
    /// differ. That they are the same shows the existing list was filled instead. Code that keeps a
    /// reference to such a collection from its constructor relies on this.
    /// </summary>
    [Fact]
    public void Readonly_collections_are_the_copy_s_own_filled_in_place_with_repointed_elements()
    {
        using var host = new GameHost();
        var outside = new GameObject("Outside");
        var template = host.Engine.BuildTemplate(() =>
        {
            var root = new GameObject("Root");
            var part = new GameObject("Part");
            part.transform.SetParent(root.transform, false);
            var r = root.AddComponent<Registry>();
            r.Parts.Add(part.transform);
            r.Parts.Add(outside.transform);
            r.Names[part.transform] = "part";
            return root;
        });

        var copy = EngineObject.Instantiate(template).GetComponent<Registry>()!;
        var part = copy.transform.Find("Part")!;

        Assert.Same(copy.PartsMadeByConstructor, copy.Parts);
        Assert.Same(copy.NamesMadeByConstructor, copy.Names);
        Assert.Equal(new[] { part, outside.transform }, copy.Parts);
        // Dictionary keys are repointed like values: the entry must be found under the copy's
        // Part, and the count of one rules out a leftover entry under the template's.
        Assert.Equal("part", Assert.Single(copy.Names, e => e.Key == part).Value);
        Assert.Single(copy.Names);
        // Emptying the copy's list must leave both entries in the template's.
        copy.Parts.Clear();
        Assert.Equal(2, template.GetComponent<Registry>()!.Parts.Count);
    }

    // Clones itself, asking the copy for the counterparts of what it points at.
    private sealed class Route : IInstantiateCopy
    {
        public readonly List<object?> Stops = new();

        /// <summary>
        /// Called on the source value, with remap supplied by the copying code. For an object
        /// inside the copied hierarchy remap returns its counterpart, and for one outside it
        /// returns the same object, so every stop can be passed through without asking where it
        /// belongs.
        /// </summary>
        public object CopyForInstance(Func<object?, object?> remap)
        {
            var copy = new Route();
            foreach (var s in Stops) copy.Stops.Add(remap(s));
            return copy;
        }
    }

    /// <summary>
    /// Holds a self-copying value in a normal field and in a readonly one, plus a button whose
    /// click event has to follow the copy as well.
    /// </summary>
    private sealed class Traveller : Behaviour
    {
        public Route Route = new();
        public readonly Route Fixed = new();
        public Button? Button;
    }

    /// <summary>
    /// Both routes must be clones with repointed stops. Fixed matters most: a new Traveller already
    /// has its own empty route there, so finding the counter in it proves that the clone's content
    /// reached the readonly field.
    /// </summary>
    [Fact]
    public void Values_that_copy_themselves_are_cloned_with_the_copy_s_references()
    {
        using var host = new GameHost();
        var outside = new GameObject("Outside");
        var template = host.Engine.BuildTemplate(() =>
        {
            var root = new GameObject("Root", rect: true);
            var stop = new GameObject("Stop", rect: true);
            stop.transform.SetParent(root.transform, false);
            var counter = stop.AddComponent<Counter>();
            var t = root.AddComponent<Traveller>();
            t.Route.Stops.Add(stop.transform);
            t.Route.Stops.Add(outside);
            t.Fixed.Stops.Add(counter);
            t.Button = root.AddComponent<Button>();
            // The listener is a delegate bound to the template's counter. Unless its target is
            // repointed, a click on the copy would count a press on the template.
            t.Button.onClick.AddListener(counter.Press);
            return root;
        });
        var original = template.GetComponent<Traveller>()!;

        var copy = EngineObject.Instantiate(template).GetComponent<Traveller>()!;
        var stop = copy.transform.Find("Stop")!;

        Assert.NotSame(original.Route, copy.Route);
        Assert.Equal(new object?[] { stop, outside }, copy.Route.Stops);
        Assert.NotSame(original.Fixed, copy.Fixed);
        Assert.Same(stop.GetComponent<Counter>(), Assert.Single(copy.Fixed.Stops));

        // One click on the copy gives 1 press there and 0 on the template. Adding a listener to
        // the copy then leaves the original at one, so the two events do not share a listener
        // list.
        copy.Button!.onClick.Invoke();
        Assert.Equal(1, stop.GetComponent<Counter>()!.Presses);
        Assert.Equal(0, template.transform.Find("Stop")!.GetComponent<Counter>()!.Presses);
        copy.Button.onClick.AddListener(() => { });
        Assert.Equal(1, original.Button!.onClick.listenerCount);
    }

    private sealed class Pointers : Behaviour
    {
        public GameObject? Object;
        public Transform? Transform;
        public Counter? Component;
        public Pointers? Self;
        public GameObject? Outside;
        public GameObject? OtherTemplate;
        public Material? Material;
        /// <summary>
        /// Null in the template, because Transform is assigned only after AddComponent. The value
        /// seen in a copy can therefore only come from the copy's own Awake.
        /// </summary>
        public Transform? AtAwake;

        protected override void Awake() => AtAwake = Transform;
    }

    /// <summary>
    /// What decides is whether the target lies inside the copied hierarchy, not what type it has.
    /// The child, its transform, its component and the component itself are repointed. The outside
    /// object, the material and even another template stay the same instance.
    /// </summary>
    [Fact]
    public void References_inside_the_copy_are_repointed_and_those_outside_it_stay_shared()
    {
        using var host = new GameHost();
        var outside = new GameObject("Outside");
        var other = host.Engine.BuildTemplate(() => new GameObject("Other"));
        var material = new Material();
        var template = host.Engine.BuildTemplate(() =>
        {
            var root = new GameObject("Root");
            var child = new GameObject("Child");
            child.transform.SetParent(root.transform, false);
            var p = root.AddComponent<Pointers>();
            p.Object = child;
            p.Transform = child.transform;
            p.Component = child.AddComponent<Counter>();
            p.Self = p;
            p.Outside = outside;
            p.OtherTemplate = other;
            p.Material = material;
            return root;
        });

        var copy = EngineObject.Instantiate(template).GetComponent<Pointers>()!;
        var child = copy.transform.Find("Child")!;

        Assert.Same(child.gameObject, copy.Object);
        Assert.Same(child, copy.Transform);
        Assert.Same(child.GetComponent<Counter>(), copy.Component);
        Assert.Same(copy, copy.Self);
        Assert.Same(outside, copy.Outside);
        Assert.Same(other, copy.OtherTemplate);
        Assert.Same(material, copy.Material);
        Assert.Same(child, copy.AtAwake); // Awake runs once every field is in place
    }

    /// <summary>
    /// A plain class that is neither an engine object nor able to copy itself.
    /// </summary>
    private sealed class Settings
    {
        public int Level;
    }

    /// <summary>
    /// One field for each kind of container, including lists nested in a dictionary, next to a
    /// plain object and a string.
    /// </summary>
    private sealed class Collections : Behaviour
    {
        public Transform[] Array = System.Array.Empty<Transform>();
        public List<Component> List = new();
        public Dictionary<Transform, GameObject> ByPart = new();
        public Dictionary<string, List<Transform>> Groups = new();
        public Settings Settings = new();
        public string Label = "";
    }

    /// <summary>
    /// The source mixes inner and outer elements in the same containers, so repointing has to be
    /// decided per element: Part becomes the copy's Part and Outside stays. The component even
    /// lists itself, and the copy must then list the copy. Nested containers are followed too, as
    /// the list under "parts" is a new one as well.
    /// </summary>
    [Fact]
    public void Arrays_lists_and_dictionaries_are_new_with_repointed_elements_and_other_objects_are_shared()
    {
        using var host = new GameHost();
        var outside = new GameObject("Outside");
        var template = host.Engine.BuildTemplate(() =>
        {
            var root = new GameObject("Root");
            var part = new GameObject("Part");
            part.transform.SetParent(root.transform, false);
            var c = root.AddComponent<Collections>();
            c.Array = new[] { part.transform, outside.transform };
            c.List.Add(part.transform);
            c.List.Add(c);
            c.ByPart[part.transform] = part;
            c.ByPart[outside.transform] = outside;
            c.Groups["parts"] = new List<Transform> { part.transform };
            c.Settings.Level = 4;
            c.Label = "wheat";
            return root;
        });
        var original = template.GetComponent<Collections>()!;

        var copy = EngineObject.Instantiate(template).GetComponent<Collections>()!;
        var part = copy.transform.Find("Part")!;

        Assert.NotSame(original.Array, copy.Array);
        Assert.Equal(new[] { part, outside.transform }, copy.Array);
        Assert.NotSame(original.List, copy.List);
        Assert.Equal(new Component[] { part, copy }, copy.List);
        Assert.NotSame(original.ByPart, copy.ByPart);
        Assert.Same(part.gameObject, copy.ByPart[part]);
        Assert.Same(outside, copy.ByPart[outside.transform]);
        Assert.Equal(2, copy.ByPart.Count);
        Assert.NotSame(original.Groups["parts"], copy.Groups["parts"]);
        Assert.Same(part, Assert.Single(copy.Groups["parts"]));
        Assert.Equal("wheat", copy.Label);

        // a plain class instance is shared: a component that changes one at run time keeps its own
        Assert.Same(original.Settings, copy.Settings);
    }
}
