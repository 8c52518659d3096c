using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.Scenes.DogSelection;

/// <summary>Turns the plate and the dog on it at one steady rate, whatever the frame rate, slow enough to read the dog's sides.</summary>
public sealed class TurntableSpin : Behaviour
{
    public const float DegreesPerSecond = 24f;

    protected override void Update() => transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.deltaTime, 0f));
}
