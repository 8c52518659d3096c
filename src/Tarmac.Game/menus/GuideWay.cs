using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Menus;

/// <summary>
/// The way to a goal of the guide, kept on the goal: the turns a good run takes round buildings and
/// aircraft. The guide leads through them until the goal itself can be seen.
/// </summary>
public sealed class GuideWay : Component
{
    public Vector3[] points = [];

    /// <summary>Gives <paramref name="goal"/> its way; a goal without one is pointed at straight.</summary>
    public static void Lay(Transform? goal, params Vector3[][] legs)
    {
        if (goal == null) return;
        var way = goal.gameObject.GetComponent<GuideWay>() ?? goal.gameObject.AddComponent<GuideWay>();
        way.points = legs.SelectMany(l => l).ToArray();
    }
}
