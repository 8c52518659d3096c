using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.World;

/// <summary>
/// A look at the whole airport from a named spot, with the camera where the dog's follow camera
/// would be (5 behind, about 2 up), or from high over the apron; for screenshots and frame timing.
/// </summary>
public static class AirportPreview
{
    public const string Overview = "Overview";

    public static void Build(string spotName)
    {
        AirportBuilder.BuildWholeAirport();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>().fieldOfView = 60f;
        if (spotName == Overview)
        {
            cam.transform.position = new Vector3(-10f, 38f, -40f);
            cam.transform.LookAt(new Vector3(50f, 0f, 60f));
            return;
        }
        var spot = AirportLayout.Spots.FirstOrDefault(s => s.name == spotName).spot;
        var f = spot.Forward;
        cam.transform.position = spot.Position - f * 5f + Vector3.UnitY * 2.3f;
        cam.transform.LookAt(spot.Position + f * 4f + Vector3.UnitY * 0.9f);
    }
}
