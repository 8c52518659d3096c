using Tarmac.Engine;

namespace Tarmac.Game.Menus;

/// <summary>Keeps its object facing <see cref="destination"/> every frame (the guide arrow).</summary>
public sealed class smoothLookAt : Behaviour
{
    public Transform? destination;

    protected override void Update()
    {
        if (destination != null && destination.gameObject.isAlive) transform.LookAt(destination.position);
    }
}
