/*
 * Checks how a NavAgent walks, is blocked and slows down, in a yard from x -1 to 9 with a gate at
 * x 5 that starts open. The constructor builds the yard with the agent at the origin; each test
 * sets a destination, lets stage time pass and reads _ends, where the callback puts true for an
 * arrival and false for a walk cut short.
 */
using Moravel.Engine.Iso;
using Moravel.Engine.Navigation;

namespace Moravel.Engine.Tests.Navigation;

public sealed class NavAgentTests : IDisposable
{
    private readonly EmptyStage _stage = new();
    private readonly List<bool> _ends = [];
    private readonly NavAgent _agent;
    private readonly NavObstacle _gate;

    public NavAgentTests()
    {
        var yard = _stage.Add(
            """
            NavMap: { outline: [[-1, -1], [9, -1], [9, 1], [-1, 1]] }
            children:
              - { name: Walker, IsoTransform, NavAgent: { maxSpeed: 2 } }
              - { name: Gate, position: [5, 0], BoxCollider: [1, 3], NavObstacle: { enabled: false } }
            """
        );
        (_agent, _gate) = (yard.GetInChildren<NavAgent>()!, yard.GetInChildren<NavObstacle>()!);
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void An_agent_walks_at_its_speed_and_writes_the_isometric_position()
    {
        _agent.SetDestination(new(8, 0), _ends.Add);

        // 8 units at 2 a second take 4 s, so the walk is unfinished at 3.9 and over at 4.1.
        _stage.Pass(3.9);
        Assert.Empty(_ends);
        _stage.Pass(0.2);

        Assert.Equal([true], _ends);
        Assert.Equal(new Vector3(4, 0, -4), _agent.SceneObject.Require<IsoTransform>().Position);
    }

    [Fact]
    public void A_gate_that_shuts_on_the_way_stops_the_agent_before_it_until_it_opens()
    {
        _agent.SetDestination(new(8, 0), _ends.Add);
        _stage.Pass(1);
        _gate.Enabled = true;
        _stage.Pass(5);
        // The gate is 3 high in a yard 2 high, so there is no way round. Its near side is at 5 -
        // 0.5 = 4.5, and the agent halts 0.2 short of it.
        Assert.Equal(4.3f, _agent.SceneObject.Position.X, 0.01f);

        _gate.Enabled = false;
        _agent.SetDestination(new(8, 0), _ends.Add);
        _stage.Pass(5);

        Assert.Equal([false, true], _ends);
    }

    [Fact]
    public void An_agent_slows_down_and_keeps_its_stopping_distance()
    {
        (_agent.StoppingDistance, _agent.SlowingDistance) = (2, 2);
        _agent.SetDestination(new(6, 0), _ends.Add);

        // The 4 units to the stopping point would take 2 s at full speed; still walking at 2.2 s
        // shows the slowing.
        _stage.Pass(2.2);
        Assert.Empty(_ends);
        _stage.Until(() => _ends.Count > 0);

        Assert.Equal(4, _agent.SceneObject.Position.X, 0.01f);
    }
}
