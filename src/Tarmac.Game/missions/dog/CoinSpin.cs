using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Missions.Dog;

/// <summary>Turns a coin slowly about the vertical so it catches the eye.</summary>
public sealed class CoinSpin : Behaviour
{
    public float degreesPerSecond = 120f;

    protected override void Update() => transform.RotateAround(transform.position, Vector3.UnitY, degreesPerSecond * Time.deltaTime);
}
