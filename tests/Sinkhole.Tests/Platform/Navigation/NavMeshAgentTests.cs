/*
 * Walks a NavMeshAgent over one flat square area and checks where it ends up. Each test creates a
 * GameHost first, gets its agent from Setup, gives it a destination and steps the host, because
 * the position is read only after simulated time has passed. The refusal tests need no step:
 * SetDestination itself throws.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Navigation;

namespace Sinkhole.Tests.Platform.Navigation;

public class NavMeshAgentTests
{
    /// <summary>
    /// Corners are (x, z) pairs, so the field reaches 10 units from the origin on both axes. The
    /// speed, acceleration and radius set here are what the ranges in the tests are worked out
    /// from.
    /// </summary>
    private static NavMeshAgent Setup(GameHost host, Vector3 start)
    {
        var area = new GameObject("Field").AddComponent<NavMeshArea>();
        area.polygons.Add(new[] { new Vector2(-10f, -10f), new Vector2(10f, -10f), new Vector2(10f, 10f), new Vector2(-10f, 10f) });
        var go = new GameObject("Walker");
        go.transform.position = start;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = 3f;
        agent.acceleration = 20f;
        agent.radius = 1f;
        return agent;
    }

    [Fact]
    public void An_agent_walks_a_straight_line_and_stops_on_its_destination()
    {
        using var host = new GameHost();
        var agent = Setup(host, new Vector3(0f, 0.25f, 0f));
        agent.SetDestination(new Vector3(6f, 0f, 0f));
        host.StepSeconds(1f);
        var mid = agent.transform.position;
        // Reaching speed 3 at acceleration 20 takes 0.15 s and covers about 0.23; the other 0.85 s
        // adds 2.55, so about 2.8 is expected.
        Assert.InRange(mid.X, 2.2f, 3.1f);
        Assert.Equal(0f, mid.Z, 3);
        // The start height survives although the destination lies at y = 0.
        Assert.Equal(0.25f, mid.Y, 3);
        host.StepSeconds(3f);
        Assert.Equal(6f, agent.transform.position.X, 1);
        Assert.False(agent.hasPath);
    }

    [Theory]
    [InlineData(12f, 0f)]
    [InlineData(0f, -10.5f)]
    public void A_destination_off_the_area_throws_a_clear_error(float x, float z)
    {
        using var host = new GameHost();
        var agent = Setup(host, Vector3.Zero);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => agent.SetDestination(new Vector3(x, 0f, z)));
        Assert.Contains("off the walkable area", e.Message);
        Assert.False(agent.hasPath);
    }

    [Fact]
    public void A_disabled_agent_refuses_a_destination()
    {
        using var host = new GameHost();
        var agent = Setup(host, Vector3.Zero);
        agent.enabled = false;
        Assert.Throws<InvalidOperationException>(() => agent.SetDestination(new Vector3(1f, 0f, 1f)));
    }

    [Fact]
    public void IsStopped_brakes_and_holds_and_the_walk_resumes_after_it()
    {
        using var host = new GameHost();
        var agent = Setup(host, Vector3.Zero);
        agent.SetDestination(new Vector3(0f, 0f, 8f));
        host.StepSeconds(0.5f);
        agent.isStopped = true;
        host.StepSeconds(0.5f);
        // Read half a second after the stop, so that braking is over before the position is
        // compared.
        float held = agent.transform.position.Z;
        host.StepSeconds(1f);
        Assert.Equal(held, agent.transform.position.Z, 4);
        agent.isStopped = false;
        host.StepSeconds(4f);
        Assert.Equal(8f, agent.transform.position.Z, 1);
    }

    [Fact]
    public void Steering_keeps_the_agent_its_radius_inside_the_edge()
    {
        using var host = new GameHost();
        var agent = Setup(host, new Vector3(0f, 0f, 0f));
        agent.SetDestination(new Vector3(9.9f, 0f, 0f));
        host.StepSeconds(6f);
        // The destination 9.9 is on the area and is accepted, but a radius of 1 holds the centre
        // at 10 - 1 = 9.
        Assert.InRange(agent.transform.position.X, 8.9f, 9.0001f);
    }
}
