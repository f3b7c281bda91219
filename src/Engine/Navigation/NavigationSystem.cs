/*
 * Moves the agents once per step in two passes. The first rebuilds the crowd from discs and
 * agents, steers each agent and at once walks those that do not yield. The second, Crowd.Walk,
 * runs after the loop, when the crowd is complete.
 */
namespace Muster.Engine.Navigation;

/// <summary>The navigation stage of a frame.</summary>
internal static class NavigationSystem
{
    internal static readonly Roster<NavAgent> Agents = new();
    internal static readonly Roster<NavObstacle> Discs = new();
    internal static readonly Roster<NavObstacle> Boxes = new();

    private static Crowd Crowd => field ??= new();

    internal static void Step()
    {
        if (Time.Delta == 0 || Agents.Count == 0)
            return;
        Crowd.Clear();
        foreach (var disc in Discs)
            Crowd.Add(disc.Transform.Position + disc.Center, disc.Radius, null);
        foreach (var agent in Agents)
        {
            var position = agent.Transform.Position with { Y = 0 };
            agent.Steer(position, Time.Delta);
            if (agent.Avoidance != Avoidance.None)
                Crowd.Add(position, agent.Radius, agent);
            if (agent.Avoidance != Avoidance.Yielding)
                Walk(agent, agent.DesiredVelocity, default);
        }
        Crowd.Walk();
    }

    /// <summary>
    /// Acceleration bounds speeding up only: at speed 5 with a wanted speed of 2, the clamp gives 2
    /// at once. The shove is a distance, so it moves the agent without entering its velocity.
    /// </summary>
    internal static void Walk(NavAgent agent, Vector3 velocity, Vector3 shove)
    {
        // Braking is instant, so that nobody overshoots a destination or ploughs into the one ahead.
        agent.Velocity = agent
            .Velocity.MoveTowards(velocity, agent.Acceleration * Time.Delta)
            .ClampLength(velocity.Length());
        var offset = agent.Velocity * Time.Delta + shove;
        if (offset != default)
            agent.Move(offset);
    }
}
