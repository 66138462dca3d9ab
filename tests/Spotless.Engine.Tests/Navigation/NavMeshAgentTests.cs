/*
 * Checks an agent that walks a baked mesh from one room of a small building to another. Setup
 * bakes the mesh, places the agent and adds it to the same world; a test then sets a destination,
 * steps the host and reads position, velocity and path state. The cases cover arriving, pausing,
 * unreachable goals, a disabled agent, warping, and planning a path without walking it.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Navigation;

namespace Spotless.Engine.Tests.Navigation;

public sealed class NavMeshAgentTests
{
    static (SmallBuilding Building, NavMesh Mesh, NavMeshAgent Agent) Setup(Vector3 start, float stoppingDistance = 0f)
    {
        var building = new SmallBuilding();
        // The mesh is baked before the agent joins the world, so it is there when a test asks for
        // a path.
        var mesh = building.Bake();
        var walker = new SceneObject("Walker");
        walker.Transform.Position = start;
        var agent = walker.AddComponent(new NavMeshAgent { Speed = 4f, Acceleration = 10f, AngularSpeed = 360f, StoppingDistance = stoppingDistance });
        building.Host.World.Add(walker);
        return (building, mesh, agent);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void An_agent_walks_through_the_doors_to_its_destination_and_stops_there(float stoppingDistance)
    {
        var (building, mesh, agent) = Setup(SmallBuilding.InRoomA, stoppingDistance);
        int arrivals = 0;
        // Counted rather than flagged, so an arrival reported more than once shows up in the ten
        // extra steps at the end.
        agent.DestinationReached += _ => arrivals++;
        float fastest = 0f;

        Assert.True(agent.SetDestination(SmallBuilding.InRoomB));
        // Planning is finished when SetDestination returns: the path is ready before any frame has
        // run.
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        // The condition also serves as a probe. It checks the agent's position and records its top
        // speed as the walk goes on, and it ends the walk on arrival.
        Assert.True(building.Host.StepUntil(() =>
        {
            Assert.True(NavMeshPathTests.IsOnOrAtMesh(mesh, agent.Transform.Position), $"the agent left the mesh at {agent.Transform.Position}");
            fastest = MathF.Max(fastest, agent.Velocity.Length());
            return agent.ReachedDestination;
        }, 20f));

        // With a stopping distance of 1.5 the agent halts 1.5 units short, and its remaining
        // distance reads 1.5 rather than 0.
        Assert.Equal(stoppingDistance, Vector3.Distance(agent.Transform.Position, SmallBuilding.InRoomB), 2);
        Assert.Equal(stoppingDistance, agent.RemainingDistance, 2);
        // The agent must get up to at least 3.6 of its 4 units per second and must not go over.
        Assert.InRange(fastest, agent.Speed * 0.9f, agent.Speed + 1e-3f);
        // The final heading is that of the last stretch, from the corner before the goal to the
        // goal itself.
        var lastLeg = Vector3.Normalize(SmallBuilding.InRoomB - agent.PathCorners[^2]);
        Assert.True(Vector3.Dot(agent.Transform.Forward, lastLeg) > 0.99f, $"faces {agent.Transform.Forward}, walked {lastLeg}");
        building.Host.Step(10);
        Assert.Equal(1, arrivals);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void A_stopped_agent_brakes_and_waits_then_goes_on()
    {
        var (building, _, agent) = Setup(SmallBuilding.InRoomA);
        agent.SetDestination(SmallBuilding.InRoomB);
        building.Host.StepSeconds(1f);

        agent.IsStopped = true;
        // A second to brake. Position and remaining distance are recorded after it, so the exact
        // comparison below starts from rest.
        building.Host.StepSeconds(1f);
        var halted = agent.Transform.Position;
        float remaining = agent.RemainingDistance;
        building.Host.StepSeconds(1f);

        Assert.Equal(halted, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Stopping is a pause: the path is kept, and clearing the flag is enough to go on without
        // a new destination.
        Assert.True(agent.HasPath);
        Assert.False(agent.ReachedDestination);
        agent.IsStopped = false;
        Assert.True(building.Host.StepUntil(() => agent.ReachedDestination, 20f));
        // The agent was still well short of its goal when it halted, so the pause was not simply
        // an arrival.
        Assert.True(remaining > 5f);
    }

    [Fact]
    public void A_destination_in_the_closed_room_gives_no_path_and_the_agent_stays()
    {
        var (building, _, agent) = Setup(SmallBuilding.InRoomA);

        Assert.False(agent.SetDestination(SmallBuilding.InClosedRoom));
        building.Host.StepSeconds(1f);

        Assert.False(agent.HasPath);
        // The remaining distance is also 0 when there is no path, so it cannot tell arrival from
        // failure without HasPath.
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(SmallBuilding.InRoomA, agent.Transform.Position);
    }

    [Fact]
    public void A_disabled_agent_neither_walks_nor_plans()
    {
        var (building, _, agent) = Setup(SmallBuilding.InRoomA);
        agent.SetDestination(SmallBuilding.InRoomB);
        // Half a second gets the agent moving, so disabling it has to cut off a walk already under
        // way.
        building.Host.StepSeconds(0.5f);

        agent.Enabled = false;
        var position = agent.Transform.Position;
        building.Host.StepSeconds(1f);

        Assert.Equal(position, agent.Transform.Position);
        // While disabled, the agent refuses to plan as well: both calls return false even though
        // room B can be reached.
        Assert.False(agent.CalculatePath(SmallBuilding.InRoomB, new NavMeshPath()));
        Assert.False(agent.SetDestination(SmallBuilding.InRoomB));
    }

    [Theory]
    [InlineData(10f, 6f, true)]
    [InlineData(40f, 40f, false)]
    public void Warping_moves_onto_the_nearest_mesh_point_and_drops_the_path(float x, float z, bool lands)
    {
        var (_, mesh, agent) = Setup(SmallBuilding.InRoomA);
        agent.SetDestination(SmallBuilding.InRoomB);
        var target = new Vector3(x, 0f, z);

        // Warp looks for mesh near the target. The point (40, 40) lies far beyond the floors, so
        // nothing is found and the call returns false.
        Assert.Equal(lands, agent.Warp(target));

        if (lands)
        {
            Assert.True(mesh.IsOnMesh(agent.Transform.Position));
            // The landing point may differ from the target, but by less than the mesh's sampling
            // distance.
            Assert.True(Vector3.Distance(target, agent.Transform.Position) < mesh.SampleDistance);
            Assert.False(agent.HasPath);
        }
        else
        {
            Assert.Equal(SmallBuilding.InRoomA, agent.Transform.Position);
            // A failed warp changes nothing: the agent keeps both its place and its old path.
            Assert.True(agent.HasPath);
        }
    }

    [Fact]
    public void An_agent_used_as_a_path_calculator_plans_from_where_it_stands()
    {
        var (_, mesh, agent) = Setup(SmallBuilding.InRoomA);
        var path = new NavMeshPath();
        var expected = new NavMeshPath();

        Assert.True(agent.CalculatePath(SmallBuilding.InRoomB, path));
        // The reference path comes straight from the mesh, starting at the agent's known position.
        mesh.CalculatePath(SmallBuilding.InRoomA, SmallBuilding.InRoomB, expected);

        Assert.Equal(expected.Corners.ToArray(), path.Corners.ToArray());
        // The result goes into the caller's path object. The agent gets no path of its own and
        // would not start to walk.
        Assert.False(agent.HasPath);
    }
}
