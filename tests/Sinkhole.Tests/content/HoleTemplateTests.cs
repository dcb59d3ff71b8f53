using Sinkhole.Content;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Tests.World;
using Sinkhole.View;
using Sinkhole.World;

namespace Sinkhole.Tests.Content;

/// <summary>The hole template: its marker children, animator and production clip.</summary>
public sealed class HoleTemplateTests : IDisposable
{
    private readonly GameHost m_host = new();
    private readonly GameObject m_hole;

    public HoleTemplateTests()
    {
        // Field initialisers run before the constructor body, so the host already exists when the
        // template is built.
        m_hole = m_host.Engine.BuildTemplate(() => HoleTemplate.Build<BaseHole>(StandIns.Machine(), StandIns.Pit()));
    }

    public void Dispose() => m_host.Dispose();

    [Theory]
    [InlineData("Model")]
    [InlineData("Model/Model/Top")]
    [InlineData("Model/Model/Door")]
    [InlineData("Model/Model/Destroy")]
    [InlineData("Model/Model/HidePoint")]
    [InlineData("Model/Model/ClickHand")]
    [InlineData("Model/Model/buff")]
    public void The_hole_has_its_marker_children(string path)
    {
        Assert.NotNull(m_hole.transform.Find(path));
    }

    [Fact]
    public void The_body_leads_with_the_inner_model_and_the_marks_start_hidden()
    {
        var body = m_hole.transform.Find("Model")!;

        // The marks on the inner model are separate nodes from the machine's own, so their world
        // positions are compared to show they were placed from it.
        Assert.Equal(body.Find("Model/Machine/Door")!.position, body.Find("Model/Door")!.position);
        Assert.Equal(body.Find("Model/Machine/Top")!.position, body.Find("Model/Top")!.position);
        // The inner model must stay the first child, since code may reach it by index as this line
        // does.
        Assert.Equal("Model", body.GetChild(0).name);
        Assert.NotNull(body.Find("Model/Canvas/Progress")!.GetComponent<Image>());
        Assert.False(body.Find("Model/ClickHand")!.gameObject.activeSelf);
        Assert.False(body.Find("Model/buff")!.gameObject.activeSelf);
        Assert.NotNull(m_hole.GetComponent<BaseHole>());
    }

    [Fact]
    public void The_animator_repeats_while_playing_at_the_wait_speed_and_raises_one_creation_per_cycle()
    {
        var animator = m_hole.transform.Find("Model/Model")!.GetComponent<Animator>()!;
        Assert.NotNull(animator.GetComponent<AnimatorCB>());
        // The animator is tied to the hole through parameter names, so the template must use the
        // hole's constants and not its own copies.
        Assert.Equal(BaseHole.IsPlayParameter, animator.playWhile);
        Assert.Equal(BaseHole.WaitSpeedParameter, animator.speedParameter);

        var clip = animator.clip!;
        Assert.True(clip.loop);
        Assert.Equal(1f, clip.length);
        // Assert.Single fails on none as well as on several and returns the one event. With a
        // looping clip of length 1, that makes one creation per cycle.
        var creat = Assert.Single(clip.events);
        Assert.Equal(nameof(AnimatorCB.OnCreat), creat.functionName);
    }

    [Fact]
    public void The_clip_squashes_the_machine_mid_cycle_and_rests_at_its_ends()
    {
        var inner = m_hole.transform.Find("Model/Model")!;
        var clip = inner.GetComponent<Animator>()!.clip!;
        var machine = inner.Find(HoleTemplate.BodyPath)!;

        // The clip is one second long, so a time of 0.5 is also the middle of the cycle.
        clip.sample!(inner.gameObject, 0.5f);
        Assert.True(machine.localScale.Y < 0.9f && machine.localScale.X > 1.05f);

        clip.sample(inner.gameObject, 0.1f);
        // The scale must be exactly 1 right after the squashed pose, so sampling has to write the
        // rest pose back and not merely leave the scale alone.
        Assert.Equal(System.Numerics.Vector3.One, machine.localScale);
        clip.sample(inner.gameObject, 0.9f);
        Assert.Equal(System.Numerics.Vector3.One, machine.localScale);
    }
}
