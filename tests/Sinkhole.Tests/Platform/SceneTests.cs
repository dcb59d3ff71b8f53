/*
 * Checks how scenes replace one another: a builder registered by name runs at the end of the frame
 * in which the load was asked for, after which the old scene's objects are gone. Objects marked
 * with DontDestroyOnLoad stay. Unknown names and throwing builders end up in the error log.
 */
using Sinkhole.Platform;

namespace Sinkhole.Tests.Platform;

public class SceneTests
{
    private sealed class Marker : Behaviour
    {
        /// <summary>
        /// Static, so the count can be read after the object is gone. It outlives a test too, and
        /// has to be set to zero before use.
        /// </summary>
        public static int Destroyed;
        protected override void OnDestroy() => Destroyed++;
    }

    [Fact]
    public void LoadScene_SwapsAtEndOfFrame_AndPersistentRootsSurvive()
    {
        using var host = new GameHost();
        SceneManager.RegisterScene("S1", () => new GameObject("World1").AddComponent<Marker>());
        SceneManager.RegisterScene("Battle", () => new GameObject("Field"));
        Marker.Destroyed = 0;
        var keeper = new GameObject("UIRoot");
        EngineObject.DontDestroyOnLoad(keeper);

        // The host's LoadScene also carries out the swap, as the next lines rely on;
        // SceneManager.LoadScene further down only requests it.
        host.LoadScene("S1");
        Assert.Equal("S1", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("World1"));

        SceneManager.LoadScene("Battle");
        Assert.NotNull(GameObject.Find("World1")); // not yet: the swap waits for the end of the frame
        host.Step();
        Assert.Null(GameObject.Find("World1"));
        Assert.NotNull(GameObject.Find("Field"));
        // The very same object must survive, not a new one of the same name.
        Assert.Same(keeper, GameObject.Find("UIRoot"));
        Assert.Equal(1, Marker.Destroyed);
    }

    [Fact]
    public void UnknownScene_IsLoggedAndIgnored()
    {
        using var host = new GameHost();
        SceneManager.RegisterScene("S1", () => new GameObject("World1"));
        host.LoadScene("S1");
        SceneManager.LoadScene("S9");
        // Steps past the point where a swap would happen, so an unchanged active scene shows that
        // the request was dropped.
        host.Step();
        Assert.Equal("S1", SceneManager.GetActiveScene().name);
        Assert.Contains(host.LogLines.Errors, e => e.Contains("'S9'"));
    }

    [Fact]
    public void FailingSceneBuilder_IsLogged_AndLoopGoesOn()
    {
        using var host = new GameHost();
        SceneManager.RegisterScene("Broken", () => throw new InvalidOperationException("bad content"));
        host.LoadScene("Broken");
        // Two more frames must run without the builder's exception coming out of the loop.
        host.Step(2);
        Assert.Contains(host.LogLines.Errors, e => e.Contains("'Broken'") && e.Contains("bad content"));
    }
}
