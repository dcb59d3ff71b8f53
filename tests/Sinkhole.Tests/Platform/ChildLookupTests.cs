using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.Tests.Platform;

public class ChildLookupTests
{
    // Finds its parts at creation and uses them every frame, as screens and holes do.
    private sealed class Panel : Behaviour
    {
        public Transform Marker = null!;
        public Button Close = null!;
        public int Updates;

        protected override void Awake()
        {
            Marker = this.Child("Root/Marker");
            Close = this.Child<Button>("Root/Close");
            // Writes to the button at once, so a null result would already fail here, in Awake.
            Close.interactable = false;
        }

        protected override void Update()
        {
            Updates++;
            Marker.localPosition = Marker.localPosition with { X = Updates };
        }
    }

    private static GameObject Build(bool marker, bool close, bool closeIsButton = true)
    {
        var root = new GameObject("Panel", rect: true);
        var inner = new GameObject("Root", rect: true);
        inner.transform.SetParent(root.transform, false);
        if (marker) new GameObject("Marker", rect: true).transform.SetParent(inner.transform, false);
        if (close)
        {
            var c = new GameObject("Close", rect: true);
            c.transform.SetParent(inner.transform, false);
            // Without the button the child exists but lacks the component, which has its own error
            // text, different from that of a missing child.
            if (closeIsButton) c.AddComponent<Button>();
        }
        return root;
    }

    [Fact]
    public void Present_children_are_returned_and_nothing_is_logged()
    {
        using var host = new GameHost();
        var go = Build(marker: true, close: true);
        var panel = go.AddComponent<Panel>();

        Assert.Same(go.transform.Find("Root/Marker"), panel.Marker);
        Assert.Same(go.transform.Find("Root/Close")!.GetComponent<Button>(), panel.Close);
        Assert.Same(go.transform.Find("Root")!.GetComponent<RectTransform>(), panel.Child<RectTransform>("Root"));
        Assert.Empty(host.LogLines.Errors);
    }

    [Theory]
    [InlineData(false, true, true, "'Panel' (Panel): no child at 'Root/Marker'")]
    [InlineData(true, false, true, "'Panel' (Panel): no child at 'Root/Close'")]
    [InlineData(true, true, false, "'Panel' (Panel): the child at 'Root/Close' has no Button")]
    public void A_missing_part_logs_one_error_naming_owner_and_path_and_the_frames_go_on(
        bool marker, bool close, bool closeIsButton, string error)
    {
        using var host = new GameHost();
        var go = Build(marker, close, closeIsButton);
        var panel = go.AddComponent<Panel>();

        host.Step(3);

        Assert.Equal(error, Assert.Single(host.LogLines.Errors));
        Assert.Equal(3, panel.Updates);
        Assert.NotNull(panel.Marker);
        Assert.NotNull(panel.Close);
    }

    [Fact]
    public void A_stand_in_is_outside_the_scene_and_never_called()
    {
        using var host = new GameHost();
        var panel = Build(marker: true, close: false).AddComponent<Panel>();
        host.Step();

        var standIn = panel.Close.gameObject;
        Assert.True(standIn.isTemplate);
        Assert.False(standIn.activeInHierarchy);
        Assert.Null(standIn.transform.parent);
        Assert.DoesNotContain(standIn, host.Engine.Roots);
        Assert.Equal("(missing) Root/Close", standIn.name);
        standIn.SetActive(true);
        Assert.False(standIn.activeInHierarchy);
    }

    [Fact]
    public void Lookups_work_from_any_component_including_a_transform()
    {
        using var host = new GameHost();
        var go = Build(marker: true, close: true);

        // The path is relative to the component the lookup is called on, so from Root it is just
        // "Close".
        Assert.Same(go.transform.Find("Root/Close"), go.transform.Find("Root")!.Child("Close"));
        var missing = go.transform.Child<Text>("Root/Title");

        Assert.NotNull(missing);
        // The brackets name the type of the component that asked, here the RectTransform, and the
        // quotes name its object.
        Assert.Equal("'Panel' (RectTransform): no child at 'Root/Title'", Assert.Single(host.LogLines.Errors));
    }
}
