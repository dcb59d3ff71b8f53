using Sinkhole.Platform;

namespace Sinkhole.Tests.Platform;

public class ScenePreparationTests
{
    [Fact]
    public void Without_background_loads_the_swap_waits_for_the_preparation_at_the_end_of_the_same_frame()
    {
        using var host = new GameHost();
        int prepared = 0;
        SceneManager.RegisterScene("S1", () => new GameObject("World" + Volatile.Read(ref prepared)), () =>
        {
            Thread.Sleep(50);
            Volatile.Write(ref prepared, 1);
        });
        SceneManager.LoadScene("S1");
        host.Step();
        Assert.NotNull(GameObject.Find("World1"));
    }

    [Fact]
    public void With_background_loads_frames_go_on_until_the_preparation_is_done()
    {
        using var host = new GameHost();
        host.Engine.Scenes.LoadsInBackground = true;
        using var release = new ManualResetEventSlim();
        SceneManager.RegisterScene("S1", () => new GameObject("World"), () => release.Wait());
        SceneManager.LoadScene("S1");
        host.Step(3);
        Assert.Null(GameObject.Find("World"));
        Assert.True(host.Engine.Scenes.HasPendingLoad);
        release.Set();
        Assert.True(host.StepUntil(() =>
        {
            Thread.Sleep(1); // the worker needs real time, the frames none
            return GameObject.Find("World") != null;
        }, maxFrames: 5000));
        Assert.False(host.Engine.Scenes.HasPendingLoad);
    }

    [Fact]
    public void A_failed_preparation_is_logged_and_the_scene_is_still_built()
    {
        using var host = new GameHost();
        SceneManager.RegisterScene("S1", () => new GameObject("World"), () => throw new InvalidOperationException("no meshes"));
        SceneManager.LoadScene("S1");
        host.Step();
        Assert.NotNull(GameObject.Find("World"));
        Assert.Contains(host.LogLines.Errors, e => e.Contains("preparing scene 'S1' failed") && e.Contains("no meshes"));
    }
}
