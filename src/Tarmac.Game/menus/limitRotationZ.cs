using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Menus;

/// <summary>Keeps its object upright on screen: the local turn about z is reset every frame, x and y stay.</summary>
public sealed class limitRotationZ : Behaviour
{
    protected override void Update()
    {
        var e = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(e.X, e.Y, 0f);
    }
}
