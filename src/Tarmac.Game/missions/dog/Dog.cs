using Tarmac.Engine;

namespace Tarmac.Game.Missions.Dog;

/// <summary>What the mission needs to know about a dog model: its bark clip and the jaw that carries things.</summary>
public sealed class Dog : Component
{
    /// <summary>Name of the bark clip on the model's clip player.</summary>
    public string barkingAnimation = "";
    /// <summary>The moving jaw; items carried in the mouth are parented to it.</summary>
    public Transform? jawTransform;
}
