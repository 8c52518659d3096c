using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Menus;

/// <summary>
/// The way to a goal of the guide, kept on the goal: the turns a good run takes round buildings and
/// aircraft. The guide leads through them until the goal itself can be seen.
/// </summary>
public sealed class GuideWay : Component
{
    /// <summary>The way to where the goal stands.</summary>
    public Vector3[] points = [];
    /// <summary>The way a goal that runs takes from there; the guide follows it as far as he has gone.</summary>
    public Vector3[] trail = [];

    /// <summary>Gives <paramref name="goal"/> its way; a goal without one is pointed at straight.</summary>
    public static void Lay(Transform? goal, Vector3[] points, Vector3[]? trail = null)
    {
        if (goal == null) return;
        var way = goal.gameObject.GetComponent<GuideWay>() ?? goal.gameObject.AddComponent<GuideWay>();
        way.points = points;
        way.trail = trail ?? [];
    }
}
