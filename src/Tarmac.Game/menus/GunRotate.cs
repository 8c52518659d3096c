using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Menus;

/// <summary>
/// Turns the gun on show about its own vertical axis at a steady rate: a degree a frame at 60 fps,
/// the same speed on a 30 Hz or a 240 Hz screen.
/// </summary>
public sealed class GunRotate : Behaviour
{
    public const float DegreesPerSecond = 60f;

    protected override void Update() => transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.deltaTime, 0f));
}
