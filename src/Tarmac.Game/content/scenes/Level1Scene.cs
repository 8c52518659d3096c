using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.World;

namespace Tarmac.Game.Content.Scenes;

/// <summary>The dog mission scene (for now the airport with a camera on the forecourt).</summary>
static class Level1Scene
{
    public static void Build()
    {
        AirportBuilder.BuildApronAndTerminal();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.backgroundColor = Color.Hex("8EC5E8");
        var at = Environment.GetEnvironmentVariable("TARMAC_PREVIEW_CAM")?.Split(',').Select(float.Parse).ToArray();
        cam.transform.position = at != null ? new Vector3(at[0], at[1], at[2]) : new Vector3(0, 4, -12);
        cam.transform.LookAt(at != null ? new Vector3(at[3], at[4], at[5]) : new Vector3(6, 5, 40));
    }
}
